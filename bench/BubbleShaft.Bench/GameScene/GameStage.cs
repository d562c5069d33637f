using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Hosting;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Bench.GameScene;

/// <summary>
/// Puts the running game scene into its heaviest state and keeps it there: the camera is held,
/// so nothing scrolls away; all 500 bubbles are drawn (through the pointer) as lasting platforms,
/// a floor of them across the shaft and level shelves above it; all 150 coins wait in the band above the
/// view; five rows use all 10 walls and 5 cleaners. The autoplayer then plays on top of that.
/// </summary>
internal static class GameStage
{
    public const float Lasting = 1e6f;

    public static void Apply(HeadlessHost host)
    {
        var rt = host.Runtime;
        var cam = rt.MainCamera!;
        cam.GetComponent<mainCamera>()!.Player = null;
        var paint = rt.FindComponent<Paint>()!;
        var god = rt.FindComponent<GodMode>()!;
        var auto = rt.FindComponent<AutoPlayer>()!;
        float lifetime = paint._TimerPlatform;
        int limit = paint.HowPlatform;

        auto.Enabled = false;
        auto.MissChance = 0;
        god.God_mode = true;
        paint._TimerPlatform = Lasting;
        paint.HowPlatform = int.MaxValue;
        host.Step();

        var centre = cam.Transform.Position;
        float floorY = centre.Y - 4.3f;
        float span = 0.93f;
        for (float x = -2.79f; x < 2.78f; x += span) Stroke(host, new Vector2(x, floorY), new Vector2(x + span, floorY));
        // Level shelves with gaps: no two platforms meet at an angle, so the body never wedges to rest.
        var rng = new Random(5);
        for (int i = 0; i < 400 && FreeBubbles(paint) > 0; i++)
        {
            float y = floorY + 1.6f * (1 + i % 5);
            float x = -2.3f + (float)rng.NextDouble() * 4.6f;
            Stroke(host, new Vector2(x - 0.45f, y), new Vector2(x + 0.45f, y));
        }
        host.Step();

        paint._TimerPlatform = lifetime;
        paint.HowPlatform = limit;
        paint.HowPlatformCreate = 0;

        var top = cam.ViewportToWorldPoint(0, 1).Y;
        PlaceCoins(rt, top, rng);
        PlaceRows(rt, cam, top);

        god.God_mode = false;
        var body = GlobalGameObject.Player!;
        body.Transform.Position = new Vector3(0, centre.Y + 1, 0);
        host.Step();
        auto.Enabled = true;
    }

    /// <summary>
    /// Press, one drag, release, and the frame the platform is built on (a press in that frame
    /// would still join this stroke).
    /// </summary>
    private static void Stroke(HeadlessHost host, Vector2 from, Vector2 to)
    {
        host.PointerDown(host.WorldToScreen(from));
        host.Step();
        host.PointerMove(host.WorldToScreen(to));
        host.Step();
        host.PointerUp();
        host.Step();
        host.Step();
    }

    public static int FreeBubbles(Paint paint) => ObjectPool.CountFree(paint._Bubble, paint.BubblePool!);

    private static void PlaceCoins(Runtime rt, float top, Random rng)
    {
        var control = rt.FindComponent<Control>()!;
        var coins = control.Coin_Array_Game_Object!;
        foreach (var coin in coins)
        {
            var p = new Vector3(-2.7f + (float)rng.NextDouble() * 5.4f, top + 11 + (float)rng.NextDouble() * 10, 0);
            ObjectPool.Place(coin, p);
        }
    }

    private static void PlaceRows(Runtime rt, Engine.Rendering.Camera cam, float top)
    {
        var let = rt.FindComponent<Let>()!;
        foreach (var wall in let.Let_In_Pool!) ObjectPool.Return(wall, let.LetPool!);
        foreach (var cleaner in let.AisleCleaner!) ObjectPool.Return(cleaner, let.LetPool!);
        float left = cam.ViewportToWorldPoint(0, 1).X, right = cam.ViewportToWorldPoint(1, 1).X;
        for (int i = 0; i < 5; i++)
        {
            float y = top + 1 + 2 * i;
            let.RandomLet(new Vector2(left, y), new Vector2(right, y));
        }
    }

    /// <summary>Every simulated collider of the scene, grouped by the body that carries it.</summary>
    public static List<BodySnapshot> Snapshot(Runtime rt)
    {
        var player = GlobalGameObject.Player;
        var byBody = new Dictionary<object, (BodySnapshot Body, List<ShapeSnapshot> Shapes)>();
        var colliders = new List<Collider2D>();
        foreach (var go in rt.Objects)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            colliders.Clear();
            go.GetComponents(colliders);
            foreach (var c in colliders)
            {
                if (!c.IsSimulated) continue;
                var rb = c.AttachedRigidbody;
                object key = rb is null ? c : rb;
                if (!byBody.TryGetValue(key, out var entry))
                {
                    var owner = rb is null ? c.Transform : rb.Transform;
                    var role = rb is null || rb.Kind == BodyKind.Static ? BodyRole.Fixed
                        : rb.GameObject == player ? BodyRole.Player
                        : rb.Kind == BodyKind.Kinematic ? BodyRole.RidesPlayer
                        : BodyRole.Dynamic;
                    var snap = new BodySnapshot(
                        owner.Position.XY(), owner.Rotation, role,
                        rb?.Mass ?? 0, rb?.GravityScale ?? 0, rb?.LinearDamping ?? 0, rb?.FixedRotation ?? false,
                        rb?.Velocity ?? Vector2.Zero, new List<ShapeSnapshot>());
                    entry = (snap, (List<ShapeSnapshot>)snap.Shapes);
                    byBody[key] = entry;
                }
                var ownerPos = rb is null ? c.Transform.Position.XY() : rb.Transform.Position.XY();
                var offset = c.Transform.Position.XY() - ownerPos;
                var scale = c.Transform.LossyScale;
                entry.Shapes.Add(c switch
                {
                    CircleCollider2D circle => new ShapeSnapshot(true, offset + circle.Offset, circle.WorldRadius, Vector2.Zero, c.IsTrigger, c.Friction),
                    BoxCollider2D box => new ShapeSnapshot(false, offset + box.Offset * scale.XY(),
                        0, new Vector2(MathF.Abs(box.Size.X * scale.X), MathF.Abs(box.Size.Y * scale.Y)) * 0.5f, c.IsTrigger, c.Friction),
                    _ => throw new InvalidOperationException($"unknown collider {c.GetType().Name}"),
                });
            }
        }
        return byBody.Values.Select(v => v.Body).ToList();
    }
}
