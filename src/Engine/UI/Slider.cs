using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.UI;

/// <summary>A horizontal slider; dragging across its rectangle sets the value and raises the change event.</summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler
{
    private float _value = 1f;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public ScriptEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>Shown filled up to the value (horizontal fill), when set.</summary>
    public UIImage? FillImage { get; set; }

    /// <summary>The knob, anchored along the slider at the value, when set.</summary>
    public UIRect? Handle { get; set; }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>Sets the value without raising the change event (restoring stored settings).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    public float Normalized => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0;

    private void Set(float value, bool notify)
    {
        value = MathX.Clamp(value, MinValue, MaxValue);
        if (value == _value) return;
        _value = value;
        ShowValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    /// <summary>Moves the fill and the knob to the current value.</summary>
    public void ShowValue()
    {
        float t = Normalized;
        if (FillImage is not null) FillImage.FillAmount = t;
        if (Handle is not null) Handle.AnchorMin = Handle.AnchorMax = new System.Numerics.Vector2(t, 0.5f);
    }

    public void OnPointerDown(PointerEventData data) => Track(data);
    public void OnDrag(PointerEventData data) => Track(data);

    private void Track(PointerEventData data)
    {
        if (!Interactable || Runtime is null) return;
        var rect = GameObject.GetComponent<UIRect>()?.CanvasRect;
        if (rect is null || rect.Value.Size.X <= 0) return;
        var p = Canvas.ScreenToCanvas(data.Position, Runtime.Screen);
        float t = MathX.Clamp01((p.X - rect.Value.Min.X) / rect.Value.Size.X);
        Value = MinValue + t * (MaxValue - MinValue);
    }
}
