using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Engine.UI;

/// <summary>
/// A pressable control: shows its state on its target image (sprite swap or tint) and calls
/// <see cref="OnClick"/> when released over itself while interactable. Looks, by precedence:
/// disabled (greyed, whatever the pointer does), pressed, highlighted (the pointer rests over it), normal.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool Interactable { get; set; } = true;
    public UIImage? TargetImage { get; set; }
    public Sprite? NormalSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? HighlightedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }
    public ColorRgba NormalTint { get; set; } = ColorRgba.White;
    public ColorRgba PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    // Above 1 to brighten: the renderer clamps each channel.
    public ColorRgba HighlightedTint { get; set; } = new(1.18f, 1.18f, 1.18f);
    public ColorRgba DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);
    public ScriptEvent OnClick { get; private set; } = new();
    public ScriptEvent OnPress { get; private set; } = new();
    public ScriptEvent OnRelease { get; private set; } = new();

    public bool IsPressed { get; private set; }

    /// <summary>The pointer is over the button (set by the interface each frame).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The tint the renderer multiplies into the target image.</summary>
    public ColorRgba CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HighlightedTint : NormalTint;

    /// <summary>
    /// The colour its target image is drawn in, given the image's own colour: tinted by the state,
    /// and turned grey first while not interactable, so a disabled button of any colour reads as one.
    /// </summary>
    public ColorRgba DisplayColor(ColorRgba imageColor)
    {
        if (Interactable) return imageColor.Multiply(CurrentTint);
        float grey = 0.299f * imageColor.R + 0.587f * imageColor.G + 0.114f * imageColor.B;
        return new ColorRgba(grey, grey, grey, imageColor.A).Multiply(DisabledTint);
    }

    public Sprite? CurrentSprite => !Interactable ? DisabledSprite ?? NormalSprite
        : IsPressed ? PressedSprite ?? NormalSprite
        : IsHovered ? HighlightedSprite ?? NormalSprite
        : NormalSprite;

    public void OnPointerDown(PointerEventData data)
    {
        if (!Interactable || !IsActiveAndEnabledSafe) return;
        IsPressed = true;
        OnPress.Invoke();
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (!IsPressed) return;
        IsPressed = false;
        OnRelease.Invoke();
        if (!Interactable || !IsActiveAndEnabledSafe || data.ClickCancelled) return;
        var rect = GameObject.GetComponent<UIRect>();
        var info = Runtime?.Screen;
        if (rect is null || info is null || rect.CanvasRect.Contains(Canvas.ScreenToCanvas(data.Position, info)))
            OnClick.Invoke();
    }

    /// <summary>Clicks the button as a release over it would (keyboard shortcuts, tests, the autoplayer).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabledSafe) OnClick.Invoke();
    }

    private bool IsActiveAndEnabledSafe => !IsDestroyed && Enabled && GameObject.ActiveInHierarchy;

    internal override void OnActiveChanged(bool active)
    {
        if (!active) IsPressed = IsHovered = false;
    }

    internal override void OnCopied()
    {
        IsPressed = IsHovered = false;
    }
}
