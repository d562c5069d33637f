namespace BubbleShaft.Game.Profiles;

/// <summary>One profile's stored record. Field order is the order of the stored JSON keys.</summary>
public sealed class Save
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
    public int ManualLevel;
}
