using System.Globalization;
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Core;
using BubbleShaft.Game.Profiles;

namespace BubbleShaft.Game.Run;

/// <summary>
/// Shows the highest altitude the body has reached, in whole units after the current language's
/// caption, and marks a stored altitude with a line across the shaft.
/// </summary>
public sealed class Altitud : Script
{
    public GameObject? player;
    public float MaxAltit;
    public float MaxAltSave;
    public Label? textAlt;
    public LineRenderer? LR;

    private readonly Vector3[] _marker = new Vector3[2];
    private readonly char[] _textBuffer = new char[64];
    private string _caption = "";
    private float _shown;

    protected override void Awake()
    {
        MaxAltSave = Prefs.GetFloat(StoreKeys.Alt, 0f);
        if (LR is null) return;
        _marker[0] = new Vector3(-10, MaxAltSave, 0);
        _marker[1] = new Vector3(10, MaxAltSave, 0);
        LR.SetPositions(_marker);
    }

    protected override void Start()
    {
        player = FindWithTag("Player");
        textAlt = GetComponent<Label>();
        _caption = HudCaption.Caption(GlobalGameObject.LSIGame, HudCaption.AltitudeCaption) is { } words ? words + " " : "";
        Show(0);
    }

    protected override void Update()
    {
        if (!player.IsPresent()) return;
        float y = player!.Transform.Position.Y;
        if (y <= MaxAltit) return;
        MaxAltit = y;
        // The best height keeps its precision; the label changes only when its whole number does.
        float rounded = MathF.Round(MaxAltit, MidpointRounding.ToEven);
        if (rounded != _shown) Show(rounded);
    }

    private void Show(float rounded)
    {
        _shown = rounded;
        if (textAlt is null) return;
        var buffer = _textBuffer.AsSpan();
        if (_caption.Length < buffer.Length) _caption.AsSpan().CopyTo(buffer);
        if (_caption.Length < buffer.Length
            && rounded.TryFormat(buffer[_caption.Length..], out int written, "0", CultureInfo.InvariantCulture))
            textAlt.SetText(buffer[..(_caption.Length + written)]);
        else
            textAlt.Text = _caption + rounded.ToString("0", CultureInfo.InvariantCulture);
    }
}
