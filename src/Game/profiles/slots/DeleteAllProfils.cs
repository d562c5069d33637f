using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// Wipes the whole store, then starts the menu again, which creates the first profile. The menu
/// is not left running on the wiped records: its next store (leaving the shop, a purchase) would
/// quietly write them all back.
/// </summary>
public sealed class DeleteAllProfils : Script
{
    public void DeleteAllProf()
    {
        if (!Prefs.HasKey(StoreKeys.AllProfiles)) return;
        Prefs.DeleteAll();
        Log("All saved data was deleted.");
        Scenes.LoadScene(0);
    }
}
