using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Engine.UI;

/// <summary>A picture in the interface; a fill amount below 1 shows only part of it.</summary>
public sealed class UIImage : Graphic
{
    private float _fill = 1f;

    public Sprite? Sprite { get; set; }
    public FillMethod Fill { get; set; } = FillMethod.None;
    public bool PreserveAspect { get; set; }

    /// <summary>Rounded-corner radius in canvas units when drawn without a sprite.</summary>
    public float CornerRadius { get; set; }

    public float FillAmount
    {
        get => _fill;
        set => _fill = value < 0 ? 0 : value > 1 ? 1 : value;
    }
}
