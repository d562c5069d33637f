using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>Wipes the whole store; the next main-menu start creates the first profile again.</summary>
public sealed class DeleteAllProfils : Script
{
    public void DeleteAllProf()
    {
        if (!Prefs.HasKey(StoreKeys.AllProfiles)) return;
        Prefs.DeleteAll();
        Log("All saved data was deleted.");
    }
}
