namespace BubbleShaft.Game.Powerups;

/// <summary>
/// One of the five power-ups: its index (also its cooldown flag's), the offer name its button
/// passes, and the name its picture must bear, by which the held power-up is recognised.
/// </summary>
public sealed record PowerupOffer(int Index, string OfferName, string PictureName)
{
    public static readonly PowerupOffer Parachute = new(0, "Parashute", "ParashuteIcon");
    public static readonly PowerupOffer Magnet = new(1, "Magnet", "MagnetIcon");
    public static readonly PowerupOffer SlowTime = new(2, "TimeScale", "ClockIcon");
    public static readonly PowerupOffer Rocket = new(3, "RocketEngine", "RocketEngIcon");
    public static readonly PowerupOffer Teleport = new(4, "SuperSonic", "SuperSonicIcon");

    public static readonly IReadOnlyList<PowerupOffer> All = [Parachute, Magnet, SlowTime, Rocket, Teleport];

    public static PowerupOffer? ByOfferName(string? name)
    {
        foreach (var o in All) if (o.OfferName == name) return o;
        return null;
    }

    public static PowerupOffer? ByPictureName(string? name)
    {
        foreach (var o in All) if (o.PictureName == name) return o;
        return null;
    }
}
