namespace BubbleShaft.Game.Profiles;

/// <summary>The profile panel's rules for new names, on top of the store's own guard (<see cref="ProfileNames"/>).</summary>
public static class NameRefusals
{
    /// <summary>Most characters a new profile name may have; the name field stops typing there.</summary>
    public const int MaxLength = 16;

    /// <summary>Why a name may not become a new profile, or null when it may.</summary>
    public static NameRefusal? Of(string name, IReadOnlyList<string?>? existing)
    {
        if (name.Length > MaxLength) return NameRefusal.TooLong;
        if (string.IsNullOrWhiteSpace(name)) return NameRefusal.Blank;
        if (ProfileNames.IsReserved(name)) return NameRefusal.Reserved;
        if (ProfileNames.IsAcceptable(name, existing, out _)) return null;
        return ProfileNames.IsAcceptable(name, null, out _) ? NameRefusal.Taken : NameRefusal.Broken;
    }

    public static string English(NameRefusal refusal) => refusal switch
    {
        NameRefusal.Taken => "A profile with this name already exists.",
        NameRefusal.Reserved => "This name is reserved. Please choose another.",
        NameRefusal.Blank => "The name cannot be only spaces.",
        NameRefusal.TooLong => $"The name can have at most {MaxLength} characters.",
        _ => "The name contains a character that cannot be saved.",
    };
}
