using System.Numerics;
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Engine.Hosting;

/// <summary>
/// The game loop without window or sound device: frames are stepped with a fixed frame time and
/// pointer input is injected. Tests, the benchmark and --headless runs use it.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(RuntimeOptions options, float frameTime = 1f / 60f)
    {
        Runtime = new Runtime(options);
        FrameTime = frameTime;
    }

    public Runtime Runtime { get; }
    public float FrameTime { get; set; }
    public int Frames { get; private set; }

    public void LoadScene(int index) => Runtime.Scenes.LoadImmediately(index);

    public void Step() => Step(FrameTime);

    public void Step(float dt)
    {
        Runtime.Step(dt);
        Frames++;
    }

    public void StepFrames(int count)
    {
        for (int i = 0; i < count; i++) Step();
    }

    /// <summary>Steps until the scaled game clock has advanced by the given seconds (at least one frame).</summary>
    public void StepSeconds(float seconds)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f));
        StepFrames(n);
    }

    // Pointer input in screen pixels of the play area, origin bottom-left.
    public void PointerDown(Vector2 screen) => Runtime.Input.Device.Press(screen);
    public void PointerMove(Vector2 screen) => Runtime.Input.Device.MoveTo(screen);
    public void PointerUp() => Runtime.Input.Device.Release();

    /// <summary>Text typed as the window's character input would deliver it, at the next frame.</summary>
    public void Type(string text) => Runtime.Input.FeedText(text);

    /// <summary>A key pressed for one frame.</summary>
    public void TapKey(Input.Key key) => Runtime.Input.TapKey(key);

    /// <summary>Mouse-wheel notches at the pointer, at the next frame; positive scrolls up.</summary>
    public void Scroll(float notches) => Runtime.Input.FeedScroll(notches);

    /// <summary>Screen pixels of a world point through the main camera.</summary>
    public Vector2 WorldToScreen(Vector2 world)
    {
        var cam = Runtime.MainCamera ?? throw new InvalidOperationException("no main camera");
        var s = cam.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }
}
