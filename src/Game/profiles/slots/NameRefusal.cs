namespace BubbleShaft.Game.Profiles;

/// <summary>Why the profile panel refused an entered name.</summary>
public enum NameRefusal
{
    /// <summary>Another profile has this name (compared case-sensitively).</summary>
    Taken,
    /// <summary>The name is one of the store's own keys.</summary>
    Reserved,
    /// <summary>Only spaces: it would look like an empty slot.</summary>
    Blank,
    /// <summary>Longer than <see cref="NameRefusals.MaxLength"/>.</summary>
    TooLong,
    /// <summary>An incomplete character that cannot be stored.</summary>
    Broken,
}
