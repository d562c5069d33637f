using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Engine.UI;

/// <summary>
/// A closed box showing the chosen option; a click opens the list of options over everything else
/// (a canvas of its own on top, with a full-screen blocker behind the list). Choosing an option
/// sets <see cref="Value"/> and closes the list; a press outside the list closes it unchanged.
/// </summary>
public sealed class Dropdown : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Sort order of the open list's canvas: above every scene canvas.</summary>
    public const int ListSortOrder = 30000;

    private int _value;
    private bool _pressed;
    private GameObject? _list;

    public List<string> Options { get; private set; } = new();
    public Label? CaptionText { get; set; }
    public bool Interactable { get; set; } = true;
    public ScriptEvent<int> OnValueChanged { get; private set; } = new();

    /// <summary>Height of one option in canvas units; the list is as wide as the box.</summary>
    public float ItemHeight { get; set; } = 110;
    public ColorRgba ListColor { get; set; } = new(0.08f, 0.09f, 0.18f, 0.98f);
    public ColorRgba ItemColor { get; set; } = new(0.22f, 0.30f, 0.55f);
    public ColorRgba ChosenItemColor { get; set; } = new(0.30f, 0.62f, 1.0f);
    public Sprite? ItemSprite { get; set; }

    public bool IsExpanded => _list.IsPresent();

    /// <summary>The open list's root (a canvas), while open.</summary>
    public GameObject? List => IsExpanded ? _list : null;

    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>Shows the chosen option's text in the caption (after the options change).</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is not null) CaptionText.Text = _value >= 0 && _value < Options.Count ? Options[_value] : "";
    }

    private void Set(int value, bool notify)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        bool changed = value != _value;
        _value = value;
        RefreshShownValue();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    public void OnPointerDown(PointerEventData data) => _pressed = Interactable;

    public void OnPointerUp(PointerEventData data)
    {
        if (!_pressed) return;
        _pressed = false;
        if (!Interactable || data.ClickCancelled || Runtime is null) return;
        var rect = GameObject.GetComponent<UIRect>();
        if (rect is null || rect.CanvasRect.Contains(Canvas.ScreenToCanvas(data.Position, Runtime.Screen))) Show();
    }

    /// <summary>Opens the list below the box, or above it when there is no room below.</summary>
    public void Show()
    {
        if (IsExpanded || Runtime is null || !IsActiveAndEnabled) return;
        var runtime = Runtime;
        var box = GameObject.GetComponent<UIRect>()?.CanvasRect ?? new RectF(Canvas.ReferenceSize * 0.5f, Vector2.Zero);

        var root = runtime.Create("Dropdown List");
        root.AddComponent<Canvas>().SortOrder = ListSortOrder;
        var blocker = runtime.Create("Blocker", root.Transform);
        blocker.AddComponent<UIRect>().Stretch();
        blocker.AddComponent<UIImage>().Color = ColorRgba.Clear;
        blocker.AddComponent<DropdownBlocker>().Owner = this;

        float height = ItemHeight * Options.Count;
        float y = box.Min.Y - height;
        if (y < 0) y = box.Max.Y;
        var panel = runtime.Create("Options", root.Transform);
        var panelRect = panel.AddComponent<UIRect>();
        panelRect.AnchorMin = panelRect.AnchorMax = Vector2.Zero;
        panelRect.Pivot = Vector2.Zero;
        panelRect.AnchoredPosition = new Vector2(box.Min.X, y);
        panelRect.SizeDelta = new Vector2(box.Size.X, height);
        var back = panel.AddComponent<UIImage>();
        back.Color = ListColor;
        back.CornerRadius = 12;

        for (int i = 0; i < Options.Count; i++)
        {
            var item = runtime.Create($"Item {i}: {Options[i]}", panel.Transform);
            var r = item.AddComponent<UIRect>();
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.AnchoredPosition = new Vector2(0, -i * ItemHeight - 6);
            r.SizeDelta = new Vector2(box.Size.X - 16, ItemHeight - 12);
            var img = item.AddComponent<UIImage>();
            img.Sprite = ItemSprite;
            img.Color = i == _value ? ChosenItemColor : ItemColor;
            img.CornerRadius = 10;
            var button = item.AddComponent<Button>();
            button.TargetImage = img;
            int index = i;
            button.OnClick.Add(() => Choose(index));

            var caption = runtime.Create("Item Label", item.Transform);
            caption.AddComponent<UIRect>().Stretch();
            var label = caption.AddComponent<Label>();
            label.Text = Options[i];
            label.Font = CaptionText?.Font;
            label.FontSize = CaptionText?.FontSize ?? ItemHeight * 0.45f;
            label.Color = CaptionText?.Color ?? ColorRgba.White;
            label.Wrap = false;
        }
        _list = root;
    }

    public void Hide()
    {
        if (_list.IsPresent()) Runtime?.Destroy(_list);
        _list = null;
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    internal override void OnActiveChanged(bool active)
    {
        if (!active) Hide();
    }

    internal override void OnCopied()
    {
        _list = null;
        _pressed = false;
        Options = new List<string>(Options);
    }
}
