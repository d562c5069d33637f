/*
 * Checks the new-record overlay with its fireworks, the pause menu's animation, the buttons that
 * grey out when a run ends, and the lifetime of the parachute sound. What links them is time:
 * Runtime.Time.TimeScale is 0 during a pause, yet panels, fireworks and greying must run on, while
 * the sound object must wait. OpenOverlay creates the overlay directly and pauses, so a test can
 * have it without a fall. Waits given in seconds are divided by GameTime.FixedStep to get steps.
 */
using BubbleShaft.Engine.Animation;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Builders;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Powerups;
using BubbleShaft.Game.Run;
using BubbleShaft.Game.Tests.Profiles;

namespace BubbleShaft.Game.Tests.Run;

public sealed class OverlayTests
{
    /// <summary>
    /// The record of 100 keeps a real fall from opening an overlay of its own.
    /// </summary>
    private GameHarness Game(string language = "en_US")
    {
        var s = GameHarness.Start(SceneCatalog.Game, new() { Store = p => StoreSeed.OneProfile(p, recordCoin: 100, language: language) });
        s.Step();
        return s;
    }

    /// <summary>The overlay as a beaten record opens it: over the paused game.</summary>
    private static GameObject OpenOverlay(GameHarness s)
    {
        // Called directly, so no coins have to beat the record; the pause that comes with a real
        // end of run is therefore set by hand below.
        s.Script<GameOverNewRecord>().CreateNewRecMenu();
        s.Runtime.Time.TimeScale = 0;
        return RunEnd.Overlay(s)!;
    }

    /// <summary>
    /// Takes the pool's direct children in order; a child is expected to carry a FireWorkSystem.
    /// </summary>
    private static List<FireWorkSystem> Fireworks(GameObject overlay)
    {
        var pool = overlay.GetComponent<NewRecordSct>()!.FireWorkPool!.Transform;
        var list = new List<FireWorkSystem>();
        for (int i = 0; i < pool.ChildCount; i++) list.Add(pool.GetChild(i).GameObject.GetComponent<FireWorkSystem>()!);
        return list;
    }

    /// <summary>
    /// lines[0] is the headline, and lines[1..4] covers the three cheers at 1, 2 and 3. The overlay
    /// is opened 30 times so that a cheer that does not vary shows up as a single entry in seen.
    /// </summary>
    [Fact]
    public void TheOverlayShowsTheHeadlineARandomCheerAndTheCoinsInTheLanguagesFont()
    {
        using var s = Game("ru_RU");
        RunEnd.Collect(s, 8);
        var lines = GlobalGameObject.LSIGame!.lng.UIInGameRecordMenu;
        var seen = new HashSet<string>();
        for (int i = 0; i < 30; i++)
        {
            var overlay = OpenOverlay(s);
            var script = overlay.GetComponent<NewRecordSct>()!;
            Assert.Equal(lines[0], script.textRecordMenu[0].Text);
            Assert.Contains(script.textRecordMenu[1].Text, lines[1..4]);
            Assert.Same(GlobalGameObject.LSIGame.fontDefoult, script.textRecordMenu[1].Font);
            Assert.Equal("8", script.CoinNumber!.Text);
            Assert.Equal(NewRecordSct.FireworkCount, Fireworks(overlay).Count);
            seen.Add(script.textRecordMenu[1].Text);
            // This overlay is removed, and a step taken, before the next one is opened and looked
            // up.
            s.Runtime.Destroy(overlay);
            s.Step();
        }
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void TheOverlayPopsInWhileTheGameIsPausedAndClosingLeadsToTheGameOverMenu()
    {
        using var s = Game();
        var overlay = OpenOverlay(s);
        s.Step();
        var panel = s.Get("RecordPanel").GetComponent<UIRect>()!;
        // One step in, the panel is still being scaled; exactly 1 here would mean that no
        // animation is running.
        Assert.NotEqual(1f, panel.AnimScale);

        // The cast drops a fraction of a step, so two extra steps carry the animation past its
        // end. The time scale stays 0 throughout.
        s.Step((int)(PanelAnimations.ShowSeconds / GameTime.FixedStep) + 2);
        Assert.Equal(1f, panel.AnimScale);
        Assert.Equal(1f, overlay.GetComponent<UIRect>()!.Alpha);

        RunEnd.CloseOverlay(s);
        Assert.True(overlay.IsDestroyed);
        Assert.True(s.Get("GameOver").ActiveSelf);
        Assert.True(s.Get("PauseMenu").ActiveSelf);
        Assert.Equal(0f, s.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// Positions are whole numbers from -9 to 8 and from -19 to 18, which makes 18 and 38 possible
    /// values, and there are 10 tints. With 400 bursts, about ten for each of the 38 heights, the
    /// test expects to have met every value.
    /// </summary>
    [Fact]
    public void EachBurstMovesResizesAndTintsItsFirework()
    {
        using var s = Game();
        var firework = Fireworks(OpenOverlay(s))[0];
        var rect = firework.GetComponent<UIRect>()!;
        var source = firework.GetComponent<AudioSource>()!;
        var xs = new HashSet<float>();
        var ys = new HashSet<float>();
        var tints = new HashSet<int>();

        for (int i = 0; i < 400; i++)
        {
            firework.RandomPositionFireWork();
            var p = rect.AnchoredPosition;
            Assert.Equal(MathF.Round(p.X), p.X);
            Assert.Equal(MathF.Round(p.Y), p.Y);
            Assert.InRange(p.X, -9, 8);
            Assert.InRange(p.Y, -19, 18);
            Assert.InRange(firework.BurstScale, 0.03f, 0.08f);
            // ColorNamber must index the colour on screen, which also lets the set of indices
            // stand for the tints seen.
            Assert.Equal(FireWorkSystem.Tints[firework.ColorNamber], firework.image!.Color);
            Assert.Contains(source.Clip!, GameHarness.Media.Sounds.FireworkBurst);
            xs.Add(p.X);
            ys.Add(p.Y);
            tints.Add(firework.ColorNamber);
        }
        Assert.Equal(18, xs.Count);
        Assert.Equal(38, ys.Count);
        Assert.Equal(10, tints.Count);
    }

    [Fact]
    public void FireworksStartAtScatteredMomentsOnRealTimeWhileTheGameIsPaused()
    {
        using var s = Game();
        var fireworks = Fireworks(OpenOverlay(s));
        Assert.All(fireworks, f => Assert.False(f.GetComponent<Animator>()!.Enabled));

        // Holds the first frame at which a firework's animator is found on; later frames do not
        // overwrite it, so the values can be compared as start times.
        var started = new Dictionary<FireWorkSystem, int>();
        // 260 steps of 0.02 s give the fireworks 5.2 s of real time to start.
        for (int frame = 0; frame < 260; frame++)
        {
            s.Step();
            foreach (var f in fireworks)
                if (f.GetComponent<Animator>()!.Enabled && !started.ContainsKey(f)) started[f] = frame;
        }

        Assert.Equal(0f, s.Runtime.Time.TimeScale);
        Assert.Equal(fireworks.Count, started.Count);
        Assert.True(started.Values.Distinct().Count() > 1, "all fireworks started at once");
        Assert.All(fireworks, f => Assert.NotEqual(System.Numerics.Vector2.Zero, f.GetComponent<UIRect>()!.AnchoredPosition));
    }

    [Fact]
    public void ButtonsMarkedForTheRunGreyOutWithinAFifthOfASecondOfItsEndWhilePaused()
    {
        using var s = Game();
        var pause = s.Get("PauseButton").GetComponent<Button>()!;
        var icon = s.Get("PauseIcon").GetComponent<UIImage>()!;
        // Twenty steps are 0.4 s, twice the time the greying may take, so the button is seen to
        // stay usable while the run lasts.
        s.Step(20);
        Assert.True(pause.Interactable);

        RunEnd.FallOutForGood(s);
        Assert.Equal(0f, s.Runtime.Time.TimeScale);
        // A fifth of a second is 10 steps of 0.02 s, and one more is allowed.
        s.Step(11);

        Assert.False(pause.Interactable);
        Assert.Equal(Engine.Rendering.ColorRgba.Black, icon.Color);
    }

    [Fact]
    public void OpeningTheParachuteMakesOneSoundObjectThatGoesWhenItsSoundEnds()
    {
        using var s = Game();
        // Opened by a direct call, so the sound can be followed without a fall.
        GlobalGameObject.Player_Jump!.Parashute();
        s.Step();

        var sounds = s.Runtime.Objects.Where(o => o.Name == "ParashuteSound(Clone)" && !o.IsDestroyed).ToList();
        var sound = Assert.Single(sounds);
        // At the top level the sound object does not share the fate of a parent that is hidden or
        // destroyed.
        Assert.Null(sound.Transform.Parent);
        var clip = sound.GetComponent<AudioSource>()!.Clip!;
        Assert.Contains(clip, GameHarness.Media.Sounds.Parachute);

        // The limit is the clip's length plus 0.3 s, turned into steps.
        s.StepUntil(() => sound.IsDestroyed, (int)((clip.Length + 0.3f) / GameTime.FixedStep), "removal of the sound object");
    }

    [Fact]
    public void DuringAPauseTheSoundObjectWaitsUntilTheGameResumes()
    {
        using var s = Game();
        GlobalGameObject.Player_Jump!.Parashute();
        s.Step();
        var sound = s.Runtime.Objects.Single(o => o.Name == "ParashuteSound(Clone)");
        float length = sound.GetComponent<AudioSource>()!.Clip!.Length;

        s.Runtime.Time.TimeScale = 0;
        // One second longer than the clip, well past the 0.3 s margin allowed when the game is not
        // paused, so an object counting real time would be gone by now.
        s.Step((int)((length + 1f) / GameTime.FixedStep));
        Assert.False(sound.IsDestroyed);
        Assert.False(sound.GetComponent<AudioSource>()!.IsPlaying);

        s.Runtime.Time.TimeScale = 1;
        // Eight steps, or 0.16 s, are allowed between resuming and removal.
        s.StepUntil(() => sound.IsDestroyed, 8, "removal after resuming");
    }

    /// <summary>
    /// Two animator states are told apart: Show while the menu pops in, with alpha below 1, and
    /// Shown when it has finished, with alpha and the box's scale at 1.
    /// </summary>
    [Fact]
    public void TheMenuPopsInOnRealTimeWhenShownAndIsToldToHideWhenItGoes()
    {
        using var s = Game();
        var menu = s.Get("PauseMenu");
        var animator = menu.GetComponent<Animator>()!;

        s.Click("PauseButton");
        s.Step();
        Assert.Equal(0f, s.Runtime.Time.TimeScale);
        Assert.Equal(PanelState.Show, animator.GetInteger(PanelState.Parameter));
        Assert.Equal("Show", animator.CurrentState);
        Assert.True(menu.GetComponent<UIRect>()!.Alpha < 1f);

        s.Step((int)(PanelAnimations.ShowSeconds / GameTime.FixedStep) + 2);
        Assert.Equal("Shown", animator.CurrentState);
        Assert.Equal(1f, menu.GetComponent<UIRect>()!.Alpha);
        Assert.Equal(1f, s.Get("PauseBox").GetComponent<UIRect>()!.AnimScale);

        s.Click("ContinueButton");
        s.Step();
        Assert.False(menu.ActiveSelf);
        // The parameter is read from a menu that is already inactive; it must have been set to
        // Hide as the menu went.
        Assert.Equal(PanelState.Hide, animator.GetInteger(PanelState.Parameter));
    }
}
