using System.Collections;
using System.Globalization;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Game.Scenes;

/// <summary>
/// A large red frame-rate label in the top-left corner: the rate of one frame, sampled once a
/// second of scaled time (so it holds still while the game is paused). Its rectangle is in pixels
/// of the play area at the reference resolution (1080 × 1920), from the top-left corner.
/// </summary>
public sealed class FPSdisplay : Script
{
    public RectF FPSRect;
    public GuiStyle? style;
    public float fps;

    private static readonly WaitForSeconds Second = new(1f);
    private string _text = "FPS: 0";
    private float _shown;

    protected override void Start()
    {
        FPSRect = new RectF(new System.Numerics.Vector2(50, 50), new System.Numerics.Vector2(400, 100));
        style = new GuiStyle { TextColor = new ColorRgba(1, 0, 0), FontSize = 100 };
        StartCoroutine(Sample());
    }

    private IEnumerator Sample()
    {
        while (true)
        {
            float dt = Time.DeltaTime;
            fps = dt > 0 ? 1f / dt : 0f;
            yield return Second;
        }
    }

    // Submitted every frame, as an immediate-mode pass is; the text is only rebuilt when the sample changes.
    protected override void LateUpdate()
    {
        if (style is null) return;
        if (fps != _shown)
        {
            _shown = fps;
            _text = "FPS: " + fps.ToString(CultureInfo.CurrentCulture);
        }
        Gui.Label(FPSRect, _text, style);
    }

    /// <summary>The label's text as last drawn.</summary>
    public string Text => _text;
}
