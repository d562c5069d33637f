using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Input;

namespace BubbleShaft.Engine.UI;

/// <summary>
/// A one-line text-entry field. A press on it (or <see cref="ActivateInputField"/>) gives it the
/// keyboard; typed characters (any script the font covers, Cyrillic included) go in at the caret;
/// Backspace, Delete, Left, Right, Home and End edit; Enter ends editing, Esc restores the text the
/// editing began with and ends it, and a press anywhere else ends it too. Every end raises
/// <see cref="OnEndEdit"/> with the text. While focused the field takes the keyboard alone.
/// </summary>
public sealed class InputField : Behaviour, IPointerDownHandler
{
    private string _text = "";
    private string _textAtFocus = "";

    /// <summary>Shows the text, with the caret while focused.</summary>
    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty and the field is not being edited.</summary>
    public Label? Placeholder { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Most characters the text may hold (0: no limit); a surrogate pair counts as two and is never split.</summary>
    public int CharacterLimit { get; set; }

    public ScriptEvent<string> OnValueChanged { get; private set; } = new();
    public ScriptEvent<string> OnEndEdit { get; private set; } = new();

    /// <summary>Index in <see cref="Text"/> before which typing inserts.</summary>
    public int CaretPosition { get; private set; }

    public bool IsFocused => Runtime is not null && Runtime.Ui.Focused == this;

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Gives the field the keyboard with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!Interactable || Runtime is null || !IsActiveAndEnabled) return;
        if (!IsFocused)
        {
            _textAtFocus = _text;
            Runtime.Ui.Focus(this);
        }
        CaretPosition = _text.Length;
        Refresh();
    }

    /// <summary>Ends editing as Enter does.</summary>
    public void DeactivateInputField() => End(revert: false);

    public void OnPointerDown(PointerEventData data) => ActivateInputField();

    internal void EndEditFromFocusLoss() => End(revert: false);

    /// <summary>The field went away (deactivated, disabled): it lets go of the keyboard without an end event.</summary>
    internal void DropFocus()
    {
        Runtime?.Ui.ReleaseFocus(this);
        Refresh();
    }

    internal void HandleKeyboard(InputState input)
    {
        var typed = input.TypedText;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                Insert(typed.Slice(i, 2));
                i++;
            }
            else if (!char.IsControl(c) && !char.IsSurrogate(c)) Insert(typed.Slice(i, 1));
        }
        if (input.EditKeyPressed(Key.Backspace) && CaretPosition > 0)
        {
            int n = CaretPosition >= 2 && char.IsLowSurrogate(_text[CaretPosition - 1]) && char.IsHighSurrogate(_text[CaretPosition - 2]) ? 2 : 1;
            CaretPosition -= n;
            SetText(_text.Remove(CaretPosition, n), notify: true);
        }
        if (input.EditKeyPressed(Key.Delete) && CaretPosition < _text.Length)
            SetText(_text.Remove(CaretPosition, PairLength(CaretPosition)), notify: true);
        if (input.EditKeyPressed(Key.Left) && CaretPosition > 0)
            CaretPosition -= CaretPosition >= 2 && char.IsLowSurrogate(_text[CaretPosition - 1]) ? 2 : 1;
        if (input.EditKeyPressed(Key.Right) && CaretPosition < _text.Length) CaretPosition += PairLength(CaretPosition);
        if (input.EditKeyPressed(Key.Home)) CaretPosition = 0;
        if (input.EditKeyPressed(Key.End)) CaretPosition = _text.Length;
        Refresh();
        if (input.EditKeyPressed(Key.Enter)) End(revert: false);
        else if (input.EditKeyPressed(Key.Escape)) End(revert: true);
    }

    private int PairLength(int at) => char.IsHighSurrogate(_text[at]) && at + 1 < _text.Length && char.IsLowSurrogate(_text[at + 1]) ? 2 : 1;

    private void Insert(ReadOnlySpan<char> chars)
    {
        if (CharacterLimit > 0 && _text.Length + chars.Length > CharacterLimit) return;
        SetText(_text.Insert(CaretPosition, chars.ToString()), notify: true);
        CaretPosition += chars.Length;
    }

    private void End(bool revert)
    {
        if (!IsFocused) return;
        if (revert) SetText(_textAtFocus, notify: true);
        Runtime!.Ui.ReleaseFocus(this);
        Refresh();
        OnEndEdit.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            int cut = CharacterLimit;
            if (char.IsHighSurrogate(value[cut - 1])) cut--;
            value = value[..cut];
        }
        if (CaretPosition > value.Length) CaretPosition = value.Length;
        if (value == _text)
        {
            Refresh();
            return;
        }
        _text = value;
        Refresh();
        if (notify) OnValueChanged.Invoke(_text);
    }

    private void Refresh()
    {
        bool focused = IsFocused;
        if (TextComponent is not null)
        {
            TextComponent.Text = _text;
            TextComponent.Caret = focused ? CaretPosition : -1;
        }
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0 && !focused;
    }

    internal override void OnActiveChanged(bool active)
    {
        if (!active) DropFocus();
    }

    internal override void OnEnabledChanged()
    {
        if (!Enabled) DropFocus();
    }
}
