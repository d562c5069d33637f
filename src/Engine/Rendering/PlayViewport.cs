using System.Numerics;

namespace BubbleShaft.Engine.Rendering;

/// <summary>
/// Where the portrait play area sits inside the window, in window pixels with the origin at the
/// top-left corner. The area keeps the 9:16 shape; the rest of the window is bars.
/// </summary>
public readonly record struct PlayViewport(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>The largest centred 9:16 area inside a window of this size (at least 1 × 1).</summary>
    public static PlayViewport Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w, h;
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            h = windowHeight;
            w = Math.Max(1, (int)MathF.Round(windowHeight * (float)AspectWidth / AspectHeight));
        }
        else
        {
            w = windowWidth;
            h = Math.Max(1, (int)MathF.Round(windowWidth * (float)AspectHeight / AspectWidth));
        }
        return new PlayViewport((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>A window point as play-area pixels with the origin at the bottom-left corner.</summary>
    public Vector2 WindowToPlay(Vector2 window)
        => new(window.X - X, Bottom - window.Y);

    public bool Contains(Vector2 window)
        => window.X >= X && window.X < Right && window.Y >= Y && window.Y < Bottom;
}
