namespace BubbleShaft.Game.Profiles;

/// <summary>
/// Which texts may become profile names. A profile's record is stored under its name, so a
/// name equal to one of the fixed store keys would overwrite that key's value; such names are
/// refused up front, which keeps every existing store readable as it is.
/// </summary>
public static class ProfileNames
{
    public static IReadOnlyList<string> ReservedNames { get; } =
        [StoreKeys.AllProfiles, StoreKeys.Language, StoreKeys.Alt];

    /// <summary>True when the name is one of the fixed store keys (compared case-sensitively, as keys are).</summary>
    public static bool IsReserved(string? name)
    {
        foreach (string reserved in ReservedNames)
        {
            if (string.Equals(name, reserved, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a new profile may take this name. <paramref name="existingNames"/>, when given,
    /// are the current slot names; a name already among them is refused (case-sensitively).
    /// </summary>
    public static bool IsAcceptable(string? name, IReadOnlyList<string?>? existingNames, out string? reason)
    {
        if (string.IsNullOrEmpty(name))
        {
            reason = "An empty name marks an empty slot.";
            return false;
        }
        if (IsReserved(name))
        {
            reason = $"The name \"{name}\" is reserved for other saved data.";
            return false;
        }
        if (HasBrokenCharacter(name))
        {
            reason = "The name contains an incomplete character.";
            return false;
        }
        if (existingNames is not null)
        {
            foreach (string? existing in existingNames)
            {
                if (string.Equals(existing, name, StringComparison.Ordinal))
                {
                    reason = $"A profile named \"{name}\" already exists.";
                    return false;
                }
            }
        }
        reason = null;
        return true;
    }

    public static bool IsAcceptable(string? name, out string? reason) => IsAcceptable(name, null, out reason);

    // A lone surrogate cannot survive the JSON text, and the record key would then differ from the name.
    private static bool HasBrokenCharacter(string name)
    {
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1])) i++;
            else if (char.IsSurrogate(c)) return true;
        }
        return false;
    }
}
