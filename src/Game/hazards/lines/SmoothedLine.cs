using System.Numerics;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Hazards;

/// <summary>
/// The simple moving average both smoothed-line scripts draw: output point i is the mean of input
/// points i … i + period − 1, for i below n − period (the window ending at the last point is not used).
/// </summary>
public static class SmoothedLine
{
    public static void Write(IReadOnlyList<Vector2> points, int period, LineRenderer line)
    {
        int n = points.Count;
        int count = Math.Max(0, n - period);
        line.SetPositionCount(count);
        for (int i = 0; i < count; i++)
        {
            float x = 0, y = 0;
            for (int j = i; j < i + period; j++)
            {
                x += points[j].X;
                y += points[j].Y;
            }
            line.SetPosition(i, new Vector3(x / period, y / period, 0));
        }
    }
}
