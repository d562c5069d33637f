namespace BubbleShaft.Game.Profiles;

/// <summary>The values a profile starts with: no coins, the first upgrade levels and a starting parachute.</summary>
public static class ProfileRecords
{
    public const float FreshPlatformLong = 1f;
    public const float FreshPlatformTime = 0.5f;
    public const int FreshHowManyCoin = 5;
    public const int FreshStartParashute = 1;

    /// <summary>The moment a fresh profile's starting parachute runs out: a day from now.</summary>
    public static string FreshParachuteDate(DateTime now) => DateText.Format(now.AddHours(24));

    public static Save NewProfile(string name, float effectVolume, float musicVolume, string dataForStartParashute) => new()
    {
        name = name,
        coin = 0,
        EffectVolume = effectVolume,
        MusicVolume = musicVolume,
        PlatformLong = FreshPlatformLong,
        PlatformTime = FreshPlatformTime,
        HowManyCoin = FreshHowManyCoin,
        StartParashute = FreshStartParashute,
        dataForStartParashute = dataForStartParashute,
        RecordCoin = 0,
        ManualLevel = 0,
    };
}
