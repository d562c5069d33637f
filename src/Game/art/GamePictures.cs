using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Art;

/// <summary>
/// Every picture the game draws, painted once at start-up. World sprites are authored near the
/// screen's own density (a 1920-pixel-tall view shows 10 world units, about 192 pixels per unit)
/// or finer, so they stay crisp without wasting memory. Sizes below are at scale 1.
/// </summary>
public sealed class GamePictures
{
    /// <summary>Pixels per world unit of interface pieces: screen density at the reference resolution.</summary>
    public const float InterfacePixelsPerUnit = 192f;

    public GamePictures()
    {
        // The hazards' pictures are painted on another pool thread meanwhile; painting shares no state.
        var hazards = Task.Run(() => new HazardPictures());
        PlayerBody = Make(CreatureArt.Body(engineOn: false), "player_body", 256f);
        PlayerEngine = Make(CreatureArt.Body(engineOn: true), "player_engine", 256f);
        Bubble = Make(BubbleArt.Bubble(), "bubble", 256f);
        Cursor = Make(BubbleArt.Cursor(), "cursor", 320f);
        TrailDot = Make(BubbleArt.TrailDot(), "trail_dot", 320f);
        Coin = Make(CoinArt.Coin(96), "coin", 240f);
        var glints = new Sprite[CoinArt.GlintFrames];
        for (int i = 0; i < glints.Length; i++) glints[i] = Make(CoinArt.Coin(96, i), $"coin_glint_{i}", 240f);
        CoinGlint = glints;
        Sparkle = Make(CoinArt.Sparkle(), "sparkle", 320f);
        RowWall = Make(MasonryArt.RowWall(), "row_wall", MasonryArt.RowWidth, TextureWrap.Repeat);
        SideWall = Make(MasonryArt.SideWall(), "side_wall", MasonryArt.SideHeight, TextureWrap.Repeat);
        Backdrop = Make(BackdropArt.Backdrop(), "backdrop", BackdropArt.Size / 10f, TextureWrap.Repeat);
        Parachute = Make(EquipmentArt.Parachute(), "parachute", EquipmentArt.ParachuteWidth);
        Flame = Make(EquipmentArt.Flame(), "rocket_flame", 240f);
        Firework = Make(EffectArt.Firework(), "firework", EffectArt.FireworkSize);
        Button = Make(InterfaceArt.Button(), "button", InterfacePixelsPerUnit);
        RoundButton = Make(InterfaceArt.RoundButton(), "round_button", InterfacePixelsPerUnit);
        PauseIcon = Make(InterfaceArt.PauseIcon(), "pause_icon", InterfacePixelsPerUnit);
        Panel = Make(InterfaceArt.Panel(), "panel", InterfacePixelsPerUnit);
        CoinIcon = Make(CoinArt.Coin(64), "coin_icon", InterfacePixelsPerUnit);
        White = Make(InterfaceArt.White(), "white", 4f);
        SliderTrack = Make(InterfaceArt.SliderTrack(), "slider_track", InterfacePixelsPerUnit);
        SliderKnob = Make(InterfaceArt.SliderKnob(), "slider_knob", InterfacePixelsPerUnit);
        GoldButton = Make(MenuArt.GoldButton(), "gold_button", InterfacePixelsPerUnit);
        Envelope = Make(MenuArt.Envelope(), "envelope", InterfacePixelsPerUnit);
        Lamp = Make(MenuArt.Lamp(), "lamp", InterfacePixelsPerUnit);

        ParashuteIcon = Make(PowerupArt.Parachute(), "ParashuteIcon", InterfacePixelsPerUnit);
        MagnetIcon = Make(PowerupArt.Magnet(), "MagnetIcon", InterfacePixelsPerUnit);
        ClockIcon = Make(PowerupArt.Clock(), "ClockIcon", InterfacePixelsPerUnit);
        RocketEngIcon = Make(PowerupArt.Rocket(), "RocketEngIcon", InterfacePixelsPerUnit);
        SuperSonicIcon = Make(PowerupArt.Teleport(), "SuperSonicIcon", InterfacePixelsPerUnit);
        HelperStart = Make(PowerupArt.HelperStart(), "helper_start", InterfacePixelsPerUnit);
        HelperLit = Make(PowerupArt.HelperStart(lit: true), "helper_lit", InterfacePixelsPerUnit);
        TargetMark = Make(PowerupArt.TargetMark(), "target_mark", InterfacePixelsPerUnit);
        PlayIcon = Make(PowerupArt.Play(), "play_icon", InterfacePixelsPerUnit);
        MagnetAura = Make(PowerupArt.MagnetAura(), "magnet_aura", PowerupArt.AuraSize / 14f);

        Hazards = hazards.GetAwaiter().GetResult();

        All =
        [
            PlayerBody, PlayerEngine, Bubble, Cursor, TrailDot, Coin, .. CoinGlint, Sparkle, RowWall, SideWall,
            Backdrop, Parachute, Flame, Firework, Button, RoundButton, PauseIcon, Panel, CoinIcon, White,
            SliderTrack, SliderKnob, GoldButton, Envelope, Lamp, ParashuteIcon, MagnetIcon, ClockIcon, RocketEngIcon,
            SuperSonicIcon, HelperStart, HelperLit, TargetMark, MagnetAura, PlayIcon, .. Hazards.All,
        ];
    }

    /// <summary>The round pink creature, 0.5 × 0.5 units; the ball itself is 0.47 across (collider radius ≈ 0.235).</summary>
    public Sprite PlayerBody { get; }

    /// <summary>The creature while its rocket fires: cheering, with a jet nozzle at its bottom edge; 0.5 × 0.5 units like <see cref="PlayerBody"/>.</summary>
    public Sprite PlayerEngine { get; }

    /// <summary>A glossy soap bubble, 0.5 units across: radius 0.25 at scale 1, the size a platform bubble's collider expects.</summary>
    public Sprite Bubble { get; }

    /// <summary>The soft white ring under the drawing finger, 0.3 × 0.3 units. White, for tinting.</summary>
    public Sprite Cursor { get; }

    /// <summary>A soft white dot fading to its edge, 0.1 × 0.1 units; the cursor's trail is built from it.</summary>
    public Sprite TrailDot { get; }

    /// <summary>A gold star coin, 0.4 × 0.4 units.</summary>
    public Sprite Coin { get; }

    /// <summary>Three frames of <see cref="Coin"/> with a shine sweeping across it (the middle one twinkles); 0.4 × 0.4 units each.</summary>
    public IReadOnlyList<Sprite> CoinGlint { get; }

    /// <summary>A white four-pointed twinkle, 0.2 × 0.2 units, for pickups; white, for tinting.</summary>
    public Sprite Sparkle { get; }

    /// <summary>
    /// Passage-row wall: sandstone bricks between riveted steel bands, 1 unit wide and 0.3 tall. Repeats
    /// sideways, so a piece scaled to width w with texture tiling (w, 1) shows one tile per unit.
    /// </summary>
    public Sprite RowWall { get; }

    /// <summary>Side wall: a steel-railed stone pillar, 0.25 units wide and 1 tall; repeats upwards, one tile per unit.</summary>
    public Sprite SideWall { get; }

    /// <summary>
    /// The deep shaft, 10 × 10 units, so the camera's backdrop scale (0.2·h·W/H, 0.2·h) fits it to the view.
    /// Painted for a 9:16 view, in which that scale makes it round-true. Repeats upwards for the slow scroll.
    /// </summary>
    public Sprite Backdrop { get; }

    /// <summary>
    /// A striped canopy, 1 unit wide and 1.67 tall. The canopy fills the upper half and its lines meet at
    /// the centre, which belongs at the hinge point; the lower half is empty.
    /// </summary>
    public Sprite Parachute { get; }

    /// <summary>The rocket flame, 0.3 × 0.5 units, pointing down: its root at the top edge, its tip at the bottom.</summary>
    public Sprite Flame { get; }

    /// <summary>A white star burst, 1 × 1 units, tinted by each firework.</summary>
    public Sprite Firework { get; }

    /// <summary>A white raised button with rounded ends, 256 × 96 px (1.33 × 0.5 units). Greyscale, for tinting.</summary>
    public Sprite Button { get; }

    /// <summary>A white raised round button, 128 px (0.67 units) across. Greyscale, for tinting.</summary>
    public Sprite RoundButton { get; }

    /// <summary>Two white bars, 96 px (0.5 units) square; fits on <see cref="RoundButton"/>.</summary>
    public Sprite PauseIcon { get; }

    /// <summary>A dark translucent violet panel with a light border, 384 px (2 units) square.</summary>
    public Sprite Panel { get; }

    /// <summary>The coin at counter size, 64 px (0.33 units) square.</summary>
    public Sprite CoinIcon { get; }

    /// <summary>Plain white, 1 × 1 units from 4 × 4 pixels; scale it to the area to fill.</summary>
    public Sprite White { get; }

    /// <summary>A rounded slider groove, 256 × 24 px (1.33 × 0.125 units). Greyscale, for tinting.</summary>
    public Sprite SliderTrack { get; }

    /// <summary>A round slider knob with a soft shadow, 64 px (0.33 units) across. Greyscale, for tinting.</summary>
    public Sprite SliderKnob { get; }

    /// <summary>The hazards' pictures.</summary>
    public HazardPictures Hazards { get; }

    /// <summary>The button with a gold rim: the active profile slot, the shop button calling for attention.</summary>
    public Sprite GoldButton { get; }

    /// <summary>The starting-parachute offer's letter, 128 × 96 px.</summary>
    public Sprite Envelope { get; }

    /// <summary>An upgrade lamp's lit bar, 256 × 40 px; a horizontal fill shows the level.</summary>
    public Sprite Lamp { get; }

    /// <summary>The five power-up pictures; the power-up controller knows them by these exact names.</summary>
    public Sprite ParashuteIcon { get; }
    public Sprite MagnetIcon { get; }
    public Sprite ClockIcon { get; }
    public Sprite RocketEngIcon { get; }
    public Sprite SuperSonicIcon { get; }

    /// <summary>The empty helper button's sign, 128 px square.</summary>
    public Sprite HelperStart { get; }

    /// <summary>The helper button's sign lit up, the other frame of its call for attention.</summary>
    public Sprite HelperLit { get; }

    /// <summary>The teleport's crosshair, 128 px square.</summary>
    public Sprite TargetMark { get; }

    /// <summary>A white play triangle (watch a video), 128 px square.</summary>
    public Sprite PlayIcon { get; }

    /// <summary>The magnet power-up's glowing reach, 14 units across: the widened magnet's radius of 7 at scale 1.</summary>
    public Sprite MagnetAura { get; }

    /// <summary>Every sprite above, for uploading them all at once.</summary>
    public IReadOnlyList<Sprite> All { get; }

    private static Sprite Make(PictureCanvas canvas, string name, float pixelsPerUnit, TextureWrap wrap = TextureWrap.Clamp) =>
        new(canvas.ToTexture(name, wrap), pixelsPerUnit);
}
