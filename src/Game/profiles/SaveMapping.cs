namespace BubbleShaft.Game.Profiles;

/// <summary>
/// Copies between a profile record and the shared state, row for row as the stored declaration
/// gives them. The tutorial level lives only in the record and is never copied.
/// </summary>
public static class SaveMapping
{
    public static void LoadIntoGlobals(ProfileRecord save, bool includeName) =>
        RecordLayouts.OfProfile.LoadIntoShared(save, includeName);

    /// <summary>Everything but the name, which stays the record's own unless <paramref name="includeName"/>.</summary>
    public static void StoreFromGlobals(ProfileRecord save, bool includeName = false) =>
        RecordLayouts.OfProfile.StoreFromShared(save, includeName);

    /// <summary>The list's fields that the shared state keeps (first start, play time, rate answer).</summary>
    public static void LoadIntoGlobals(ProfileList profiles) => RecordLayouts.OfList.LoadIntoShared(profiles, includeName: true);

    /// <summary>Every stored field of <paramref name="from"/> into <paramref name="to"/>, which keeps its identity.</summary>
    public static void Copy(Save from, Save to) => RecordLayouts.OfSave.Copy(from, to);
}
