using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Profiles;

/// <summary>
/// Copies between a profile record and the shared state, row for row as the main menu uses them.
/// The tutorial level lives only in the record and is never copied.
/// </summary>
public static class SaveMapping
{
    public static void LoadIntoGlobals(Save save, bool includeName)
    {
        if (includeName) GlobalVariables.ActiveProfileName = save.name;
        GlobalVariables.Coins_In_Save_Files = save.coin;
        GlobalVariables.SoundEffectVolume = save.EffectVolume;
        GlobalVariables.SoundMusicVolume = save.MusicVolume;
        GlobalVariables.PlatformLong = save.PlatformLong;
        GlobalVariables.PlatformTime = save.PlatformTime;
        GlobalVariables._HowManyCoin = save.HowManyCoin;
        GlobalVariables.StartParashute = save.StartParashute;
        GlobalVariables.DataForStartParashute = save.dataForStartParashute;
        GlobalVariables._RecordCoin = save.RecordCoin;
    }

    /// <summary>Everything but the name, which stays the record's own.</summary>
    public static void StoreFromGlobals(Save save)
    {
        save.coin = GlobalVariables.Coins_In_Save_Files;
        save.EffectVolume = GlobalVariables.SoundEffectVolume;
        save.MusicVolume = GlobalVariables.SoundMusicVolume;
        save.PlatformLong = GlobalVariables.PlatformLong;
        save.PlatformTime = GlobalVariables.PlatformTime;
        save.HowManyCoin = GlobalVariables._HowManyCoin;
        save.StartParashute = GlobalVariables.StartParashute;
        save.dataForStartParashute = GlobalVariables.DataForStartParashute;
        save.RecordCoin = GlobalVariables._RecordCoin;
    }
}
