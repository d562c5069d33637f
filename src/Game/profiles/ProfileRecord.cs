namespace BubbleShaft.Game.Profiles;

/// <summary>
/// The fields a profile's stored record always has, in the order of the stored JSON keys; the
/// full record adds the tutorial level (<see cref="Save"/>), the simple saver's record does not (<see cref="Save2"/>).
/// </summary>
public abstract class ProfileRecord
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
