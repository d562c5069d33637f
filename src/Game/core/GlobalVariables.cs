namespace BubbleShaft.Game.Core;

/// <summary>
/// Values shared by the scripts of every scene for the whole process. Initialised once and never
/// reset as a whole; single fields are reset by the scripts that own them.
/// </summary>
public static class GlobalVariables
{
    public static int Level = 1;
    public static int Coins_collected;
    public static int Coins_In_Save_Files;
    public static float minPassage;
    public static float maxPassage;
    public static string? ActiveProfileName;
    public static float SoundEffectVolume = 1.0f;
    public static float SoundMusicVolume = 1.0f;
    public static float PlatformLong = 1.0f;
    public static float PlatformTime = 0.5f;
    public static int _HowManyCoin = 5;
    public static int StartParashute = 1;
    public static string? DataForStartParashute;
    public static bool ParashuteTrue;
    public static int _TimeInGameSecondLocal;
    public static int _TimeInGameSecondGlobal;
    public static string? _DataFirstPlay;
    public static int _ChoicePlayer;
    public static int _RecordCoin;

    /// <summary>Back to the values a fresh process starts with; only <c>GameDefinition.ResetProcessState</c> calls it.</summary>
    public static void ResetToProcessStart()
    {
        Level = 1;
        Coins_collected = 0;
        Coins_In_Save_Files = 0;
        minPassage = 0;
        maxPassage = 0;
        ActiveProfileName = null;
        SoundEffectVolume = 1.0f;
        SoundMusicVolume = 1.0f;
        PlatformLong = 1.0f;
        PlatformTime = 0.5f;
        _HowManyCoin = 5;
        StartParashute = 1;
        DataForStartParashute = null;
        ParashuteTrue = false;
        _TimeInGameSecondLocal = 0;
        _TimeInGameSecondGlobal = 0;
        _DataFirstPlay = null;
        _ChoicePlayer = 0;
        _RecordCoin = 0;
    }
}
