using System.Numerics;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Powerups;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Builders;

/// <summary>
/// The run core of scene 2: "GameManager", the pools (coins, bubbles, cursor, walls and cleaners),
/// "SoundManager", the magnet's script, the recycling area under the view and the touch panel.
/// </summary>
public static class RunCoreBuilder
{
    public const int CoinCount = 150;
    public const int WallCount = 10;
    public const int CleanerCount = 5;
    public const int HowPlatform = 5;
    public const float MinPass = 20f;
    public const float MaxPass = 50f;

    /// <summary>
    /// Pool anchors, each kind at its own spot below anywhere the camera can go. They sit on x = 0
    /// and not far down, so the copies (their children) keep the full precision of world positions.
    /// </summary>
    public static readonly Vector3 CoinAnchor = new(0, -30, 0);
    public static readonly Vector3 BubbleAnchor = new(0, -40, 0);
    public static readonly Vector3 CursorAnchor = new(0, -50, 0);
    public static readonly Vector3 WallAnchor = new(0, -60, 0);

    /// <summary>The recycling area: its top edge this far under the view, so pieces leave the screen before they go.</summary>
    public const float RecycleGap = 0.6f;
    public const float RecycleHeight = 2f;
    public const float RecycleWidth = 12f;

    /// <summary>The built-in player misses about one fall in this many: unattended sessions go through run after run.</summary>
    public const float AutoplayMissChance = 0.03f;

    public static void Build(SceneBuildContext ctx, GameContent content, GameSceneRefs refs)
    {
        var manager = GameManager(ctx);
        manager.GetComponent<LevelManager>()!.Start_Level = content.Options.StartLevel;
        refs.GameManager = manager;

        var coinPool = ctx.Create("CoinPool", CoinAnchor);
        var coins = coinPool.AddComponent<CoinPoolCreate>();
        coins.CoinPrefab = RunTemplates.Coin(content);
        coins._Coin = new GameObject[CoinCount];

        var bubblePool = ctx.Create("BubblePool", BubbleAnchor);
        bubblePool.AddComponent<BubblePoolCreate>().BubblePrefab = RunTemplates.Bubble(content);

        var cursorPool = ctx.Create("CursorPool", CursorAnchor);
        cursorPool.AddComponent<CursorPool>().SpriteCircle = RunTemplates.Cursor(content);

        var letPool = ctx.Create("LetPool", WallAnchor);
        var walls = letPool.AddComponent<LetPoolCreate>();
        walls.LetPrefab = RunTemplates.Wall(content);
        walls.AisleCleaner = RunTemplates.Cleaner();
        walls.LetInPool = new GameObject[WallCount];
        walls.Ais_Clr_Array = new GameObject[CleanerCount];
        manager.GetComponent<Let>()!.LetPool = letPool.Transform;

        SoundManager(ctx, content);
        Magnet(refs.Player);
        refs.Recycler = RecycleArea(ctx, refs.Camera, coinPool.Transform, letPool.Transform);
        TouchPanel(ctx, refs.Canvas);

        if (content.Options.Autoplay)
        {
            var auto = ctx.Create("AutoPlayer").AddComponent<AutoPlayer>();
            auto.StopAfter = content.Options.AutoplayFor;
            auto.MissChance = AutoplayMissChance;
        }
    }

    private static GameObject GameManager(SceneBuildContext ctx)
    {
        var manager = ctx.Create("GameManager");
        manager.AddComponent<Control>();
        var let = manager.AddComponent<Let>();
        let.minPass = MinPass;
        let.maxPass = MaxPass;
        manager.AddComponent<LevelManager>();
        manager.AddComponent<GodMode>();
        manager.AddComponent<GameManagerAsist>();
        manager.AddComponent<Helper>();
        return manager;
    }

    private static void SoundManager(SceneBuildContext ctx, GameContent content)
    {
        var go = ctx.Create("SoundManager");
        var fx = go.AddComponent<BubbleSoundEffect>();
        fx.BubbleStart = content.Sounds.BubbleStart.ToArray();
        fx.BubbleEnd = content.Sounds.BubbleEnd.ToArray();
        fx.AS1 = AudioBuilder.EffectsSource(go);
        fx.AS2 = AudioBuilder.EffectsSource(go);
    }


    /// <summary>
    /// The body's first child carries the magnet area; it gets its script here, and a kinematic body
    /// of its own that rides with the player. A kinematic area meets only dynamic bodies (the coins),
    /// so it never pairs with the fixed bubbles and walls around the player: on the player's body it
    /// would test every one of them for overlap in every physics step.
    /// </summary>
    private static void Magnet(GameObject player)
    {
        var t = player.Transform;
        if (t.ChildCount == 0 || t.GetChild(0).GameObject.Name != "Magnet")
            throw new InvalidOperationException("the player body's first child must be its \"Magnet\"");
        var magnet = t.GetChild(0).GameObject;
        var carrier = magnet.AddComponent<Rigidbody2D>();
        carrier.Kind = BodyKind.Kinematic;
        carrier.GravityScale = 0;
        carrier.FixedRotation = true;
        magnet.AddComponent<Magnetic>();
    }

    /// <summary>
    /// Rides under the camera. It needs a dynamic body of its own (without gravity) to meet the
    /// fixed walls and cleaners.
    /// </summary>
    private static TriggerDestObj RecycleArea(SceneBuildContext ctx, Camera camera, Transform coinPool, Transform letPool)
    {
        float below = camera.OrthographicSize + RecycleGap + RecycleHeight * 0.5f;
        var go = ctx.Create("RecycleArea", new Vector3(0, -below, -camera.Transform.Position.Z), camera.Transform);
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.FixedRotation = true;
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(RecycleWidth, RecycleHeight);
        var recycler = go.AddComponent<TriggerDestObj>();
        recycler.CoinPool = coinPool;
        recycler.LetPool = letPool;
        return recycler;
    }

    /// <summary>The full-screen touch panel behind every other control of the canvas.</summary>
    private static void TouchPanel(SceneBuildContext ctx, GameObject canvas)
    {
        var panel = UiKit.StretchNode(ctx, "Panel", canvas.Transform);
        UiKit.Image(panel, null, new ColorRgba(0, 0, 0, 0), raycast: true);
        panel.AddComponent<Paint>().HowPlatform = HowPlatform;
        // Whatever the canvas already holds goes after the panel, so it stays the bottom-most control.
        var t = canvas.Transform;
        int others = t.ChildCount - 1;
        for (int i = 0; i < others; i++) t.GetChild(0).SetAsLastSibling();
    }
}
