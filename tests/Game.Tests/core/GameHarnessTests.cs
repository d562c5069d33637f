/*
 * Tests the test harness itself, on which the scene tests rely. It checks that clicks and typing
 * travel through the real pointer and keyboard path, that a covered control is refused, and that a
 * failed wait names what was awaited. Failures are caught as xUnit exceptions and their messages
 * inspected.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Input;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Builders;
using Xunit.Sdk;

namespace BubbleShaft.Game.Tests.Core;

/// <summary>The test harness drives the game as a person would, and says what it waited for when it gives up.</summary>
public sealed class GameHarnessTests
{
    [Fact]
    public void A_click_reaches_a_control_through_the_pointer_and_a_covered_one_cannot_be_clicked()
    {
        using var run = GameHarness.Game();
        run.Step();

        run.Click("PauseButton");
        Assert.Equal(0f, run.Runtime.Time.TimeScale);

        // The pause panel's dimmer now lies over the pause button.
        var e = Assert.ThrowsAny<XunitException>(() => run.Click("PauseButton"));
        // The message must state the condition that was not met and, below, the object in the way,
        // so that a failing test can be understood from its text alone.
        Assert.Contains("\"PauseButton\" standing still at full size with nothing over its centre", e.Message);
        Assert.Contains("\"PauseMenu\"", e.Message);
        Assert.Equal(0f, run.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Typed_text_and_editing_keys_reach_the_focused_field()
    {
        string? ended = null;
        using var scene = GameHarness.Scene(ctx =>
        {
            var canvas = UiKit.Canvas(ctx);
            var box = UiKit.Node(ctx, "NameField", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 120));
            // The image gives the field a surface that the pointer can hit; the click below
            // depends on it.
            UiKit.Image(box, null, ColorRgba.White, raycast: true);
            var field = box.AddComponent<InputField>();
            field.TextComponent = UiKit.Label(ctx, "Text", box.Transform, "", GameHarness.Media.Font, 60, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 120));
            field.OnEndEdit.Add(text => ended = text);
        });
        scene.Step();
        var field = scene.Get("NameField").GetComponent<InputField>()!;

        scene.Click(field.GameObject);
        scene.Type("Ann");
        scene.Key(Key.Backspace);
        scene.Type("я");
        scene.Key(Key.Enter);

        // Backspace removes the second n of "Ann" and the Cyrillic letter follows, so text outside
        // ASCII is covered too. Enter both reports the text and drops the focus.
        Assert.Equal("Anя", ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Waiting_in_vain_fails_with_what_was_awaited()
    {
        using var run = GameHarness.Game();

        var e = Assert.ThrowsAny<XunitException>(() => run.StepUntil(() => false, 5, "the body reaching the moon"));

        Assert.Contains("the body reaching the moon", e.Message);
        // No frame was stepped before the wait, so the count shows that it gave up after exactly
        // its limit of 5.
        Assert.Equal(5, run.Host.Frames);
    }
}
