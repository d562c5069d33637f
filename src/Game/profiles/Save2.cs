namespace BubbleShaft.Game.Profiles;

/// <summary>
/// The record written by the simple in-game saver. It has no tutorial level, so a profile
/// stored through it starts the tutorial again on its next load.
/// </summary>
public sealed class Save2
{
    public string? name;
    public int coin;
    public float EffectVolume;
    public float MusicVolume;
    public float PlatformLong;
    public float PlatformTime;
    public int HowManyCoin;
    public int StartParashute;
    public string? dataForStartParashute;
    public int RecordCoin;
}
