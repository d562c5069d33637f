/*
 * Exercises a text field from focus to the end of editing: typing, caret keys, the character
 * limit, and who receives the keyboard. Screen builds the field, a second control to press
 * elsewhere, and a script that counts Esc presses reaching ordinary scripts. Tests focus the field
 * first, then send input through Type and Press, which each step a frame so that the input is
 * handled before the next action. Ended edits are gathered in a list, so both their number and
 * their text can be checked.
 */
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Input;
using BubbleShaft.Engine.Tests.Support;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Engine.Tests.UI;

public sealed class InputFieldTests
{
    private readonly List<string> _ended = new();
    /// <summary>
    /// Rises only when a script's own Update sees Esc, so it stays at 0 while the field keeps the
    /// key to itself.
    /// </summary>
    private int _escapesSeenByScripts;

    /// <summary>A text field at the top, a button at the bottom, and a script that watches Esc.</summary>
    private TestGame Screen(int limit = 0) => TestGame.With((g, ctx) =>
    {
        var canvas = ctx.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var field = ctx.Create("Field", canvas.Transform);
        field.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.75f), Vector2.Zero, new Vector2(600, 120));
        field.AddComponent<UIImage>();
        var text = ctx.Create("Text", field.Transform);
        text.AddComponent<UIRect>().Stretch();
        var input = field.AddComponent<InputField>();
        input.TextComponent = text.AddComponent<Label>();
        // The default of 0 sets no limit: other tests type several characters with it and keep
        // them all.
        input.CharacterLimit = limit;
        input.OnEndEdit.Add(t => _ended.Add(t));
        var other = ctx.Create("Other", canvas.Transform);
        other.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.25f), Vector2.Zero, new Vector2(600, 120));
        other.AddComponent<UIImage>();
        ctx.Create("Watcher").AddComponent<EscapeWatcher>().Seen = () => _escapesSeenByScripts++;
    });

    private static InputField Field(TestGame g) => g.Get("Field").GetComponent<InputField>()!;

    private static void Type(TestGame g, string text)
    {
        g.Host.Type(text);
        g.Step();
    }

    private static void Press(TestGame g, Key key)
    {
        g.Host.TapKey(key);
        g.Step();
    }

    [Fact]
    public void PressFocusesAndTypedCyrillicAndEditingKeysChangeTheText()
    {
        using var g = Screen();
        g.Step();
        Pointer.Tap(g, g.Get("Field"));
        Assert.True(Field(g).IsFocused);

        // Traced: "Тест", Home and "Ё" give "ЁТест"; End and Backspace give "ЁТес"; Left puts the
        // caret before "с" and Delete removes it; "x" then gives "ЁТеx" with the caret at 4.
        Type(g, "Тест");
        Press(g, Key.Home);
        Type(g, "Ё");
        Press(g, Key.End);
        Press(g, Key.Backspace);
        Press(g, Key.Left);
        Press(g, Key.Delete);
        Type(g, "x");

        Assert.Equal("ЁТеx", Field(g).Text);
        Assert.Equal("ЁТеx", g.Get("Text").GetComponent<Label>()!.Text);
        Assert.Equal(4, g.Get("Text").GetComponent<Label>()!.Caret);
        // Editing keys change the text but do not end the edit, so nothing has been reported yet.
        Assert.Empty(_ended);
    }

    public static TheoryData<string, string, string> Endings => new()
    {
        // Enter ends with the typed text
        { "enter", "Zeppo", "Zeppo" },
        // Esc brings back the text editing began with (empty here) and ends too
        { "escape", "Zeppo", "" },
        // a press elsewhere ends with the typed text
        { "press elsewhere", "Zeppo", "Zeppo" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void EditingEndsOnceWithTheTextItLeaves(string how, string typed, string ended)
    {
        using var g = Screen();
        g.Step();
        Pointer.Tap(g, g.Get("Field"));
        Type(g, typed);

        switch (how)
        {
            case "enter": Press(g, Key.Enter); break;
            case "escape": Press(g, Key.Escape); break;
            // Covers "press elsewhere": the tap lands on the other control, which takes focus away
            // from the field.
            default: Pointer.Tap(g, g.Get("Other")); break;
        }
        // Extra frames give a second, unwanted end event time to appear before the count is
        // checked.
        g.Step(3);

        Assert.Equal([ended], _ended);
        Assert.Equal(ended, Field(g).Text);
        Assert.False(Field(g).IsFocused);
        // The label's caret is -1 when no caret is shown.
        Assert.Equal(-1, g.Get("Text").GetComponent<Label>()!.Caret);
    }

    [Fact]
    public void FocusedFieldTakesTheKeyboardAloneAndGivesItBackAfterwards()
    {
        using var g = Screen();
        g.Step();
        Pointer.Tap(g, g.Get("Field"));
        // This Esc ends the edit and is used up by the field, so the watcher must not see it.
        Press(g, Key.Escape);
        Assert.Equal(0, _escapesSeenByScripts);
        Assert.False(Field(g).IsFocused);

        // With focus gone, the same key now reaches scripts.
        Press(g, Key.Escape);
        Assert.Equal(1, _escapesSeenByScripts);
    }

    [Fact]
    public void CharacterLimitKeepsTheTextShortAndControlCharactersAreNotTyped()
    {
        using var g = Screen(limit: 5);
        g.Step();
        // Focuses the field from code, without a pointer press.
        Field(g).ActivateInputField();
        g.Step();

        // The tab and the control character are dropped, leaving "abc". Two places remain of the
        // five, so only "de" is taken from the next input.
        Type(g, "ab\tc\u0001");
        Type(g, "defgh");

        Assert.Equal("abcde", Field(g).Text);
    }

    [Fact]
    public void DeactivatingTheFieldDropsFocusWithoutEndingAndTypingGoesNowhere()
    {
        using var g = Screen();
        g.Step();
        Pointer.Tap(g, g.Get("Field"));
        Type(g, "ab");
        // Switching the object off while it has focus must release the keyboard, so "cd" is lost.
        // The text "ab" stays, and no end event is raised because the edit was dropped, not
        // finished.
        g.Get("Field").SetActive(false);
        g.Step();
        Type(g, "cd");

        Assert.Null(g.Runtime.Ui.Focused);
        Assert.Equal("ab", Field(g).Text);
        Assert.Empty(_ended);
    }

    private sealed class EscapeWatcher : Script
    {
        public Action? Seen;
        protected internal override void Update()
        {
            // GetKeyDown is polled each frame, as a game script would do it, so it shows what the
            // field lets through.
            if (Input.GetKeyDown(Key.Escape)) Seen?.Invoke();
        }
    }
}
