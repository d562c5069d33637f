using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;

namespace BubbleShaft.Game.Tests.Support;

/// <summary>Ways a test run ends, through the game's own triggers and buttons.</summary>
public static class RunEnd
{
    /// <summary>Puts the body just under the view, inside the game-over trigger, and lets physics notice.</summary>
    public static void FallOut(GameHarness s)
    {
        // The run stands still while the tutorial's first panel is up; a player confirms it first.
        ConfirmTutorial(s);
        var cam = s.Runtime.MainCamera!;
        var body = ThePlayer.Body;
        body.Transform.Position = new Vector3(0.3f, cam.Transform.Position.Y - cam.OrthographicSize - 1f, 0);
        body.Velocity = Vector2.Zero;
        s.Step(2);
    }

    /// <summary>A fall with the parachute already spent: the run is over.</summary>
    public static void FallOutForGood(GameHarness s)
    {
        GlobalVariables.ParashuteTrue = false;
        FallOut(s);
    }

    /// <summary>The run collects this many coins (as the magnet counts them) and the controller sees them.</summary>
    public static void Collect(GameHarness s, int coins)
    {
        GlobalVariables.Coins_collected += coins;
        s.Step();
    }

    /// <summary>The button's own click, without the pointer: for presses quicker than a hand (two in one frame).</summary>
    public static void Press(GameHarness s, string button) => s.Get(button).GetComponent<Button>()!.Click();

    /// <summary>The new-record overlay, when one is shown.</summary>
    public static GameObject? Overlay(GameHarness s) => s.Runtime.Find("NewRecordMenu(Clone)");

    /// <summary>Closes the new-record overlay with its own button, when one is shown.</summary>
    public static void CloseOverlay(GameHarness s)
    {
        var overlay = Overlay(s);
        if (overlay is null) return;
        s.Click(overlay.GetComponentInChildren<Button>()!.GameObject);
    }

    /// <summary>Confirms the tutorial's first panel (a new profile's first run shows it over everything), when one is shown.</summary>
    public static void ConfirmTutorial(GameHarness s)
    {
        if (s.Runtime.Find("ManualOk") is { } ok) s.Click(ok);
    }

    /// <summary>Passes the tutorial's first panel and the new-record overlay, presses the menu's restart button and waits for the fresh game scene.</summary>
    public static void Restart(GameHarness s)
    {
        CloseOverlay(s);
        ConfirmTutorial(s);
        s.Click("RestartButton");
        s.StepUntilSceneLoaded();
        s.Step();
    }
}
