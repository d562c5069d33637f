/*
 * Checks how the input state merges a pointer fed by two sources, the host's device and scripted
 * play, when they act in the same or in neighbouring frames. The theory hands a frame's operations
 * to Feed, steps the game once so that the input takes them in, and notes the resulting pointer
 * with Describe. The notes are compared as one sequence at the end, so a failure prints the whole
 * course of the play and not just the first frame that differs.
 */
using System.Numerics;
using BubbleShaft.Engine.Input;
using BubbleShaft.Engine.Tests.Support;

namespace BubbleShaft.Engine.Tests.Input;

public sealed class PointerMergeTests
{
    /// <summary>
    /// Frames of input, fed before each step: "D" is the device (through the host), "S" scripted play;
    /// "+x" presses at (x, x), "~x" moves there, "-" releases. Each frame's expected pointer is
    /// "+x" pressed, "=x" held, "-x" released or "ox" free, at (x, x).
    /// </summary>
    public static TheoryData<string, string[], string[]> Plays => new()
    {
        {
            "scripted play keeps its pointer while the mouse rests",
            ["D~10", "D~10 S+50", "D~10 S~60", "D~10 S-", "D~10"],
            ["o10", "+50", "=60", "-60", "o60"]
        },
        {
            "a press from the device waits until scripted play lets go",
            ["S+50", "D+10", "D-", "S-", "", ""],
            ["+50", "=50", "=50", "-50", "+10", "-10"]
        },
        {
            "the device comes first when both press in one frame",
            ["D+10 S+50", "D- S-", "", ""],
            ["+10", "-10", "+50", "-50"]
        },
        {
            "a free pointer sits where a source last moved it",
            ["D~10", "S~50", "D~20", "D~20"],
            ["o10", "o50", "o20", "o20"]
        },
        {
            "scripted moves do not disturb the device's drag",
            ["D+10", "D~20 S~50", "D-"],
            ["+10", "=20", "-20"]
        },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void DeviceAndScriptedPointerMergeAtTheStartOfTheFrame(string because, string[] frames, string[] expected)
    {
        using var game = TestGame.With((_, _) => { });
        var input = game.Runtime.Input;
        var seen = new List<string>();
        foreach (var frame in frames)
        {
            // An empty frame splits into no operations but is still stepped, which gives a waiting
            // press or release a frame to come out in: after "S-" the device's press shows as
            // "+10" and its release as "-10", although both were fed earlier.
            foreach (var op in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Feed(game, op);
            game.Step();
            seen.Add(Describe(input));
        }
        Assert.True(expected.SequenceEqual(seen), $"{because}: expected [{string.Join(", ", expected)}], saw [{string.Join(", ", seen)}]");
    }

    private static void Feed(TestGame game, string op)
    {
        var scripted = game.Runtime.Input.Scripted;
        bool device = op[0] == 'D';
        // "D-" and "S-" carry no number and get zero, which the release calls don't take. The
        // single-value constructor sets X and Y alike, the equality Describe relies on.
        var at = op.Length > 2 ? new Vector2(float.Parse(op[2..])) : Vector2.Zero;
        switch (op[1])
        {
            case '+' when device: game.Host.PointerDown(at); break;
            case '+': scripted.Press(at); break;
            case '~' when device: game.Host.PointerMove(at); break;
            case '~': scripted.MoveTo(at); break;
            case '-' when device: game.Host.PointerUp(); break;
            default: scripted.Release(); break;
        }
    }

    private static string Describe(InputState input)
    {
        // The press and release edges are asked before the held state, so an edge wins if both are
        // set in one frame.
        char state = input.PointerPressed ? '+' : input.PointerReleased ? '-' : input.PointerHeld ? '=' : 'o';
        Assert.Equal(input.PointerPosition.X, input.PointerPosition.Y);
        return $"{state}{input.PointerPosition.X:0}";
    }
}
