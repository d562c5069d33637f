namespace BubbleShaft.Game.Profiles;

/// <summary>Fixed preference-store keys. Profile records are stored under their profile's name.</summary>
public static class StoreKeys
{
    public const string AllProfiles = "AllProfiles";
    public const string Language = "Language";
    public const string Alt = "Alt";
}
