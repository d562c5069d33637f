using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Hazards;

/// <summary>Draws the moving average of a point list, over 3 points, into the line display on its object.</summary>
public sealed class SMALineY : Script
{
    public LineRenderer? LR;
    public int period = 3;

    protected override void Start() => LR = GetComponent<LineRenderer>();

    public void SMA(IReadOnlyList<Vector2> Paint)
    {
        LR ??= GetComponent<LineRenderer>();
        if (LR is not null) SmoothedLine.Write(Paint, period, LR);
    }
}
