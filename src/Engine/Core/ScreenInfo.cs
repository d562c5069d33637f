namespace BubbleShaft.Engine.Core;

/// <summary>Size in pixels of the play area the camera draws into (the letterboxed portrait view).</summary>
public sealed class ScreenInfo
{
    public ScreenInfo(int width, int height) => Resize(width, height);

    public int Width { get; private set; }
    public int Height { get; private set; }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
