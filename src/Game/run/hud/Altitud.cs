using System.Globalization;
using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using BubbleShaft.Engine.UI;
using BubbleShaft.Game.Profiles;

namespace BubbleShaft.Game.Run;

/// <summary>
/// Shows the highest altitude the body has reached and marks a stored altitude with a line
/// across the shaft.
/// </summary>
public sealed class Altitud : Script
{
    public const string Caption = "Высота ";

    public GameObject? player;
    public float MaxAltit;
    public float MaxAltSave;
    public Label? textAlt;
    public LineRenderer? LR;

    private readonly Vector3[] _marker = new Vector3[2];
    private readonly char[] _textBuffer = new char[48];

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
        if (textAlt is not null) textAlt.Text = Caption + "0";
    }

    protected override void Update()
    {
        if (!player.IsPresent()) return;
        float y = player!.Transform.Position.Y;
        if (y <= MaxAltit) return;
        MaxAltit = y;
        // A new text only while the body climbs above its best; the label shows what the device's
        // default number format gives, up to seven significant digits.
        if (textAlt is null) return;
        var buffer = _textBuffer.AsSpan();
        Caption.AsSpan().CopyTo(buffer);
        if (MaxAltit.TryFormat(buffer[Caption.Length..], out int written, "G7", CultureInfo.CurrentCulture))
            textAlt.SetText(buffer[..(Caption.Length + written)]);
        else
            textAlt.Text = Caption + MaxAltit.ToString("G7", CultureInfo.CurrentCulture);
    }
}
