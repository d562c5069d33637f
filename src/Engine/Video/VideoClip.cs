namespace BubbleShaft.Engine.Video;

/// <summary>
/// A clip the engine can play: a length, a picture size and a way to render the picture at any
/// moment of it. Clips are drawn frame by frame from the clip time, so no decoder is involved.
/// </summary>
public abstract class VideoClip
{
    protected VideoClip(string name, double length, int width, int height, double frameRate)
    {
        if (length <= 0) throw new ArgumentOutOfRangeException(nameof(length));
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Name = name;
        Length = length;
        Width = width;
        Height = height;
        FrameRate = frameRate > 0 ? frameRate : 30;
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public double Length { get; }
    public int Width { get; }
    public int Height { get; }
    public double FrameRate { get; }

    /// <summary>Writes the picture at <paramref name="time"/> seconds into RGBA8 pixels, row 0 at the top.</summary>
    public abstract void Render(double time, Span<byte> rgba);

    public override string ToString() => Name;
}
