using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Hazards;

/// <summary>Draws the moving average of a point list, over <see cref="period"/> points, into the line display on its object.</summary>
public abstract class SmoothedLineScript : Script
{
    public LineRenderer? LR;
    public int period;

    protected SmoothedLineScript(int period) => this.period = period;

    protected override void Start() => LR = GetComponent<LineRenderer>();

    public void SMA(IReadOnlyList<Vector2> Paint)
    {
        LR ??= GetComponent<LineRenderer>();
        if (LR is not null) SmoothedLine.Write(Paint, period, LR);
    }
}
