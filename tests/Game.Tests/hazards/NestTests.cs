/*
 * Checks the enemy nests and the parts they are made of. Some tests take a whole nest from the
 * spawner's pool with NestAt and follow its waking, lamp, radar ring and sonar. Others build a
 * bare bot from a Rigidbody2D and an EnemyBotJump, which isolates its bounce, re-arming, wrapping
 * and removal from the nest. Bare bots have gravity switched off, so that only the behaviour under
 * test moves them.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Game.Hazards;
using BubbleShaft.Game.Run;

namespace BubbleShaft.Game.Tests.Hazards;

/// <summary>Enemy nests waking, their bots' bounces and wrapping, the radar ring, sonar and lamp.</summary>
public sealed class NestTests
{
    private static GameObject NestAt(GameHarness run, Vector2 at)
    {
        // Steps one frame itself before taking the nest, so callers need not step beforehand.
        run.Step();
        return run.TakeFree(run.Spawner.EnemyBotArray!, run.Get("EnemyBotPool").Transform, at);
    }

    /// <summary>
    /// Lists direct children, inactive ones included, and reads them anew on each enumeration. The
    /// result has to be stored in a list if children may be destroyed meanwhile.
    /// </summary>
    private static IEnumerable<GameObject> Children(GameObject go) =>
        Enumerable.Range(0, go.Transform.ChildCount).Select(i => go.Transform.GetChild(i).GameObject);

    [Fact]
    public void A_nest_wakes_when_the_body_flies_in_and_goes_once_its_bots_and_siren_are_gone()
    {
        using var run = GameHarness.Game();
        run.Step();
        run.HoldBody(new Vector2(0, 4));
        var nest = NestAt(run, new Vector2(0, 1));
        // At 3 units from the nest the body is too far off to wake it.
        run.Step(3);
        var radar = Children(nest).Single(c => c.Name == "Radar 2");
        Assert.True(radar.ActiveSelf);
        Assert.All(Children(nest).Where(c => c.Name == "EnemyBot"), b => Assert.False(b.ActiveSelf));

        run.HoldBody(new Vector2(0, 1.5f));
        run.Step(2);
        // A woken nest hides its sprite but stays active, because the bots and the siren are its
        // children.
        Assert.False(nest.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(radar.ActiveSelf);
        var bots = Children(nest).Where(c => c.Name == "EnemyBot").ToList();
        Assert.Equal(3, bots.Count);
        Assert.All(bots, b => Assert.True(b.ActiveSelf));
        var siren = nest.GetComponent<EnemyPoolDetect>()!.serenaObject!;
        Assert.True(siren.ActiveSelf);
        Assert.True(siren.GetComponent<Engine.Audio.AudioSource>()!.IsPlaying);

        // The siren ends with its sound; bots go once far from the body.
        run.HoldBody(new Vector2(0, 1.5f));
        run.StepSeconds(siren.GetComponent<Engine.Audio.AudioSource>()!.Clip!.Length + 0.2f);
        Assert.True(siren.IsDestroyed);
        // The bots are removed by hand, which spares the test from moving the body far enough away
        // for them to go by themselves.
        foreach (var bot in bots) Destroy(run, bot);
        run.Step();
        // The nest goes while one child is still left, so its check cannot be waiting for zero
        // children.
        Assert.Equal(1, nest.Transform.ChildCount);
        // The nest looks at its children only at intervals of CheckEvery, hence the wait of a
        // little over one.
        run.StepSeconds(EnemyPoolDetect.CheckEvery + 0.1f);
        Assert.True(nest.IsDestroyed);
    }

    private static void Destroy(GameHarness run, GameObject go) => run.Runtime.Destroy(go);

    /// <summary>A lone bot at rest on a fixed block of the given name and tag; returns its speed just after the contact.</summary>
    private static float BounceOff(string name, string tag)
    {
        using var run = GameHarness.Game();
        run.Step();
        run.HoldBody(new Vector2(0, 4));
        var block = run.Runtime.Create(name);
        block.Tag = tag;
        block.Transform.Position = new Vector3(1, 0, 0);
        block.AddComponent<CircleCollider2D>().Radius = 0.25f;
        var bot = run.Runtime.Create("Bot");
        // The radii add up to 0.38 and the centres are 0.37 apart, so the circles already overlap
        // and the first step brings the contact.
        bot.Transform.Position = new Vector3(1, 0.37f, 0);
        var body = bot.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        body.Mass = 0.5f;
        bot.AddComponent<CircleCollider2D>().Radius = 0.13f;
        bot.AddComponent<EnemyBotJump>();
        run.Step();
        // The bot started at rest without gravity, so its whole speed comes from the bounce.
        return body.Velocity.Length();
    }

    [Fact]
    public void A_bot_bounces_harder_off_bubbles_and_hardest_off_the_cursor_circle()
    {
        float plain = BounceOff("Block", "Untagged");
        float bubble = BounceOff("Bubble", "Bubble");
        // This block has no tag of its own, so the cursor circle must be recognised by its name,
        // while the bubble above carries a tag as well.
        float cursor = BounceOff("CircleKursor(Clone)", "Untagged");
        // The ratios below mean something only if the plain bounce is a real one.
        Assert.True(plain > 1f, $"a plain bounce of {plain}");
        Assert.Equal(1.5f, bubble / plain, 1);
        // Rounded to whole numbers, so a ratio between about 4.5 and 5.5 passes.
        Assert.Equal(5f, cursor / plain, 0);
    }

    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.1f, false)]
    [InlineData(0.11f, true)]
    public void A_bounce_is_armed_again_only_once_the_bot_is_more_than_0_1_from_its_last_touch(float away, bool armed)
    {
        using var run = GameHarness.Game();
        run.Step();
        run.HoldBody(new Vector2(0, 3));
        var bot = run.Runtime.Create("Bot");
        bot.Transform.Position = new Vector3(1, 0, 0);
        bot.AddComponent<Rigidbody2D>().GravityScale = 0;
        var jump = bot.AddComponent<EnemyBotJump>();
        run.Step();
        // The bot stays at (1, 0), so the last touch lies exactly the given distance below it. The
        // limit itself, 0.1, does not arm the bounce yet.
        jump.JumpPoint = new Vector2(1, -away);
        jump.Jumper = false;
        run.Step();
        Assert.Equal(armed, jump.Jumper);
    }

    [Theory]
    [InlineData(-0.1f, 1)]
    [InlineData(1.1f, 0)]
    public void A_bot_leaving_the_view_at_a_side_comes_back_at_the_other(float viewportX, float expectedViewportX)
    {
        using var run = GameHarness.Game();
        run.Step();
        run.HoldBody(new Vector2(0, 0));
        var bot = run.Runtime.Create("Bot");
        var body = bot.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        bot.AddComponent<EnemyBotJump>();
        var cam = run.Camera;
        // Viewport x runs from 0 at the left edge to 1 at the right, so -0.1 and 1.1 lie just
        // outside the view.
        float x = cam.ViewportToWorldPoint(viewportX, 0).X;
        bot.Transform.Position = new Vector3(x, 1.25f, 0);
        run.Step();
        Assert.Equal(cam.ViewportToWorldPoint(expectedViewportX, 0).X, bot.Transform.Position.X, 3);
        // Wrapping changes x only; the height is kept.
        Assert.Equal(1.25f, bot.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_bot_more_than_50_units_from_the_body_removes_itself()
    {
        using var run = GameHarness.Game();
        run.Step();
        run.HoldBody(new Vector2(0, 0));
        var near = run.Runtime.Create("Near");
        // The two bots stand at 49.5 and 50.5 units, on either side of the limit.
        near.Transform.Position = new Vector3(0, -49.5f, 0);
        near.AddComponent<Rigidbody2D>().GravityScale = 0;
        near.AddComponent<EnemyBotJump>();
        var far = run.Runtime.Create("Far");
        far.Transform.Position = new Vector3(0, -50.5f, 0);
        far.AddComponent<Rigidbody2D>().GravityScale = 0;
        far.AddComponent<EnemyBotJump>();
        run.Step(2);
        Assert.False(near.IsDestroyed);
        Assert.True(far.IsDestroyed);
    }

    [Fact]
    public void The_lamp_is_lit_for_0_3_s_after_a_ping()
    {
        using var run = GameHarness.Game();
        run.HoldBody(new Vector2(0, 4));
        var nest = NestAt(run, new Vector2(0, 0));
        var lamp = nest.GetComponentInChildren<LampEnemyPool>()!;
        run.Step();
        Assert.Same(lamp.LampOff, lamp.SR!.Sprite);
        lamp.ChangeLamp();
        // The lamp changes within the call, without waiting for a frame.
        Assert.Same(lamp.LampOn, lamp.SR.Sprite);
        run.StepSeconds(0.28f);
        Assert.Same(lamp.LampOn, lamp.SR.Sprite);
        // The total is now 0.28 + 0.04 = 0.32 s, just past the 0.3 s of light.
        run.StepSeconds(0.04f);
        Assert.Same(lamp.LampOff, lamp.SR.Sprite);
        // A second ping must light the lamp again after it has gone out.
        lamp.ChangeLamp();
        Assert.Same(lamp.LampOn, lamp.SR.Sprite);
    }

    [Fact]
    public void The_radar_ring_grows_from_the_nest_s_placement_and_each_sweep_ends_in_a_ping()
    {
        using var run = GameHarness.Game();
        run.HoldBody(new Vector2(0, 4));
        var nest = NestAt(run, new Vector2(0, 0));
        var ring = nest.GetComponentInChildren<RadarScale>()!;
        var lamp = nest.GetComponentInChildren<LampEnemyPool>()!;
        var sonar = nest.GetComponentInChildren<SonarPlaySound>()!;
        run.Step();
        Assert.Equal(Builders.NestTemplates.RadarRadius, ring.StartColliderScale);
        run.StepSeconds(1f);
        run.HoldBody(new Vector2(0, 4));
        // After about one second, half of the sweep, the ring has reached StartColliderScale, and
        // no ping has come yet.
        Assert.Equal(ring.StartColliderScale, ring.Transform.LocalScale.X, 1);
        Assert.Same(lamp.LampOff, lamp.SR!.Sprite);

        run.StepUntil(() =>
        {
            run.HoldBody(new Vector2(0, 4));
            // The ring falls back to scale 0 when a sweep ends, which marks the moment of the
            // ping.
            return ring.scale == 0;
        }, 100, "the end of the first sweep");
        // The clock includes the few frames before the ring started, so the range allows for a
        // sweep of about two seconds.
        Assert.InRange(run.Runtime.Time.Time, 1.9f, 2.05f);
        Assert.True(sonar.AS!.IsPlaying);
        Assert.Same(lamp.LampOn, lamp.SR.Sprite);
        run.StepSeconds(0.5f);
        // A growing ring shows that the next sweep has begun by itself.
        Assert.True(ring.scale > 0);
    }
}
