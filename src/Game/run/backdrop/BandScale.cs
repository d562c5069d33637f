using System.Numerics;
using BubbleShaft.Engine.Rendering;

namespace BubbleShaft.Game.Run;

/// <summary>The decoration bands' screen-fitted scale: (0.0675·h·W/H·2.06, 0.0675·h, 1).</summary>
public static class BandScale
{
    public static Vector3 For(Camera cam)
    {
        float h = cam.OrthographicSize;
        return new Vector3(0.0675f * h * cam.PixelWidth / cam.PixelHeight * 2.06f, 0.0675f * h, 1);
    }
}
