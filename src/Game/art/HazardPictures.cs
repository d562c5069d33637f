using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Art;

/// <summary>The hazards' pictures, painted once at start-up. Sizes below are at scale 1.</summary>
public sealed class HazardPictures
{
    public const int FanBladeFrames = 3;
    public const int WindFrames = 3;
    public const int BombFuseFrames = 3;

    public HazardPictures()
    {
        Spinner = Make(HazardArt.Spinner(), "spinner", 200f);
        Bomb = Frames(BombFuseFrames, i => HazardArt.Bomb(i / (float)(BombFuseFrames - 1)), "bomb", 256f);
        Explosion = Frames(HazardArt.ExplosionFrames, HazardArt.Explosion, "explosion", 128f);
        Fan = Frames(FanBladeFrames, i => HazardArt.Fan(i * MathF.Tau / 9f), "fan", 200f);
        Wind = Frames(WindFrames, HazardArt.Wind, "wind", 128f);
        Station = Make(TurretArt.Station(), "rocket_station", 200f);
        Rocket = Make(TurretArt.Rocket(), "rocket", 200f);
        Nest = Make(NestArt.Nest(), "nest", 200f);
        RadarRing = Make(NestArt.Ring(), "radar_ring", NestArt.RingSize);
        LampOff = Make(NestArt.Lamp(on: false), "lamp_off", 200f);
        LampOn = Make(NestArt.Lamp(on: true), "lamp_on", 200f);
        Siren = Make(NestArt.Siren(), "siren", 200f);
        Bot = Make(NestArt.Bot(), "bot", 240f);
        JawUpper = Make(JawsArt.Half(upper: true), "jaw_upper", 200f);
        JawLower = Make(JawsArt.Half(upper: false), "jaw_lower", 200f);

        All = [Spinner, .. Bomb, .. Explosion, .. Fan, .. Wind, Station, Rocket, Nest, RadarRing, LampOff, LampOn, Siren, Bot, JawUpper, JawLower];
    }

    /// <summary>Four curved blades round a red hub, 0.8 units across.</summary>
    public Sprite Spinner { get; }

    /// <summary>The bomb, 0.5 units square, its fuse from dim to bright (frames of a flicker).</summary>
    public IReadOnlyList<Sprite> Bomb { get; }

    /// <summary>The explosion's frames, 1.5 units square: flash, fireball, smoke.</summary>
    public IReadOnlyList<Sprite> Explosion { get; }

    /// <summary>The fan, 0.64 units square, facing +x; frames of its blades turning.</summary>
    public IReadOnlyList<Sprite> Fan { get; }

    /// <summary>The air stream, 3 × 0.75 units, leaving along +x from its left edge; frames of it flowing. White, for tinting.</summary>
    public IReadOnlyList<Sprite> Wind { get; }

    /// <summary>The rocket station's turret, 0.8 units square, its barrel along −x.</summary>
    public Sprite Station { get; }

    /// <summary>The rocket, 0.48 × 0.16 units, its nose along −x.</summary>
    public Sprite Rocket { get; }

    /// <summary>The enemy nest, 0.8 units square.</summary>
    public Sprite Nest { get; }

    /// <summary>The radar ring, 1 unit across at scale 1. White, for tinting.</summary>
    public Sprite RadarRing { get; }

    public Sprite LampOff { get; }
    public Sprite LampOn { get; }

    /// <summary>The siren on a woken nest, 0.32 units square.</summary>
    public Sprite Siren { get; }

    /// <summary>A jumping bot, 0.33 units square (the ball about 0.25 across).</summary>
    public Sprite Bot { get; }

    /// <summary>The jaws' halves, 0.8 × 0.32 units: hinge at the left edge's middle, reaching along +x.</summary>
    public Sprite JawUpper { get; }
    public Sprite JawLower { get; }

    public IReadOnlyList<Sprite> All { get; }

    private static Sprite Make(PictureCanvas canvas, string name, float pixelsPerUnit) => new(canvas.ToTexture(name), pixelsPerUnit);

    /// <summary>Frames named name_0, name_1, … painted by frame index.</summary>
    private static Sprite[] Frames(int count, Func<int, PictureCanvas> paint, string name, float pixelsPerUnit)
    {
        var frames = new Sprite[count];
        for (int i = 0; i < count; i++) frames[i] = Make(paint(i), $"{name}_{i}", pixelsPerUnit);
        return frames;
    }
}
