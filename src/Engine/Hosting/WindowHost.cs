using System.Numerics;
using BubbleShaft.Engine.Audio;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Rendering;
using Raylib_cs;
using EngineKey = BubbleShaft.Engine.Input.Key;

namespace BubbleShaft.Engine.Hosting;

/// <summary>
/// Runs the game in a resizable desktop window: the mouse is the first touch, a few keys are
/// passed on, the portrait play area is letterboxed inside the window, and frames go at the
/// display's rate (vsync, 60 fps target).
/// </summary>
public sealed class WindowHost
{
    public const string Title = "Bubble Shaft";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    // Room left for the taskbar and title bar when the default height does not fit the monitor.
    private const int MonitorMargin = 120;

    private static readonly (KeyboardKey From, EngineKey To)[] KeyMap =
    {
        (KeyboardKey.Escape, EngineKey.Escape),
        (KeyboardKey.Space, EngineKey.Space),
        (KeyboardKey.Enter, EngineKey.Enter),
        (KeyboardKey.KpEnter, EngineKey.Enter),
        (KeyboardKey.P, EngineKey.P),
        (KeyboardKey.R, EngineKey.R),
        (KeyboardKey.G, EngineKey.G),
        (KeyboardKey.M, EngineKey.M),
        (KeyboardKey.F1, EngineKey.F1),
        (KeyboardKey.F2, EngineKey.F2),
        (KeyboardKey.Left, EngineKey.Left),
        (KeyboardKey.Right, EngineKey.Right),
        (KeyboardKey.Up, EngineKey.Up),
        (KeyboardKey.Down, EngineKey.Down),
        (KeyboardKey.Backspace, EngineKey.Backspace),
        (KeyboardKey.Delete, EngineKey.Delete),
        (KeyboardKey.Home, EngineKey.Home),
        (KeyboardKey.End, EngineKey.End),
        (KeyboardKey.F11, EngineKey.F11),
        (KeyboardKey.LeftAlt, EngineKey.Alt),
        (KeyboardKey.RightAlt, EngineKey.Alt),
        (KeyboardKey.F, EngineKey.F),
        (KeyboardKey.Q, EngineKey.Q),
        (KeyboardKey.S, EngineKey.S),
        (KeyboardKey.K, EngineKey.K),
        (KeyboardKey.B, EngineKey.B),
        (KeyboardKey.N, EngineKey.N),
        (KeyboardKey.J, EngineKey.J),
    };

    // Keys a held-down repeat is passed on for (text editing).
    private static readonly (KeyboardKey From, EngineKey To)[] RepeatMap =
    {
        (KeyboardKey.Backspace, EngineKey.Backspace),
        (KeyboardKey.Delete, EngineKey.Delete),
        (KeyboardKey.Left, EngineKey.Left),
        (KeyboardKey.Right, EngineKey.Right),
    };

    private readonly RuntimeOptions _options;
    private readonly bool[] _keyDown = new bool[Enum.GetValues<EngineKey>().Length];
    private readonly char[] _typed = new char[2];
    private (int Width, int Height) _windowedSize;

    public WindowHost(RuntimeOptions options) => _options = options;

    /// <summary>Window size in screen pixels to open with instead of the monitor-fitted default.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Open as a borderless full-screen window (F11 or Alt+Enter switch at any time).</summary>
    public bool Fullscreen { get; set; }

    /// <summary>The size of the window when not full screen: as opened, then as the player left it.</summary>
    public (int Width, int Height) WindowedSize => _windowedSize;

    /// <summary>The running game; null before <see cref="Run"/> has opened the window.</summary>
    public Runtime? Runtime { get; private set; }

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>
    /// Opens the window, loads the start scene and runs frames until the game quits, the window is
    /// closed or <paramref name="frameLimit"/> frames have run (at least one). With a screenshot path
    /// the last frame of a limited run, or the frame in which the game quit, is also written there as
    /// a PNG. The audio backend is chosen here (the sound device, or silence without one), so the
    /// options' own backend is not used. Returns the process exit code.
    /// </summary>
    public int Run(int startScene, int? frameLimit = null, string? screenshotPath = null)
    {
        var log = _options.Log;
        if (!DisplayAvailable())
        {
            log.Write("no display to open the window on (DISPLAY and WAYLAND_DISPLAY are unset)");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        var (width, height) = WindowSize ?? (DefaultWidth, DefaultHeight);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Write("the window could not be opened");
            return 1;
        }
        if (WindowSize is null) FitToMonitor();
        Raylib.SetWindowMinSize(180, 320);
        _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (Fullscreen)
        {
            Fullscreen = false;
            ToggleFullscreen();
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetTargetFPS(60);

        Raylib.InitAudioDevice();
        IAudioBackend audio;
        RaylibAudioBackend? device = null;
        RaylibStreamOutput? streams = null;
        if (Raylib.IsAudioDeviceReady())
        {
            audio = device = new RaylibAudioBackend();
            streams = new RaylibStreamOutput();
        }
        else
        {
            log.Write("no sound device; running silent");
            audio = new SilentAudioBackend();
        }

        var renderer = new RaylibRenderer();
        try
        {
            var runtime = new Runtime(_options with { AudioBackend = audio, StreamOutput = streams });
            Runtime = runtime;
            var viewport = UpdateViewport(runtime, renderer, force: true);
            runtime.DrawFrame = renderer.Draw;
            runtime.Scenes.LoadImmediately(startScene);

            bool focused = Raylib.IsWindowFocused();
            while (true)
            {
                if (Raylib.WindowShouldClose()) break;
                if (!Fullscreen && !Raylib.IsWindowMinimized()) _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                if (WantsFullscreenToggle(runtime)) ToggleFullscreen();
                viewport = UpdateViewport(runtime, renderer, force: false);
                FeedInput(runtime, viewport);
                bool nowFocused = Raylib.IsWindowFocused();
                if (nowFocused != focused)
                {
                    focused = nowFocused;
                    runtime.NotifyApplicationFocus(focused);
                }

                bool last = frameLimit is { } limit && Frames + 1 >= limit;
                Raylib.BeginDrawing();
                runtime.Step(Raylib.GetFrameTime());
                last |= runtime.QuitRequested;
                if (last && screenshotPath is not null) WriteScreenshot(screenshotPath, log);
                Raylib.EndDrawing();
                device?.Update();
                Frames++;
                if (last) break;
            }
            runtime.NotifyApplicationQuit();
            return 0;
        }
        finally
        {
            renderer.Dispose();
            streams?.Dispose();
            device?.Dispose();
            if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
            Raylib.CloseWindow();
        }
    }

    // A text field being edited keeps every key, these too.
    private static bool WantsFullscreenToggle(Runtime runtime)
    {
        if (runtime.Ui.Focused is not null) return false;
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)));
    }

    /// <summary>Borderless full screen on the current monitor and back; the play area stays letterboxed.</summary>
    private void ToggleFullscreen()
    {
        if (!Fullscreen) _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.ToggleBorderlessWindowed();
        Fullscreen = !Fullscreen;
        if (!Fullscreen && _windowedSize.Width > 0) Raylib.SetWindowSize(_windowedSize.Width, _windowedSize.Height);
        _options.Log.Write(Fullscreen ? "full screen" : $"windowed {_windowedSize.Width} × {_windowedSize.Height}");
    }

    /// <summary>
    /// Shows <paramref name="message"/> in a small window instead of the game, until the window is
    /// closed, a key or the mouse is pressed, or <paramref name="seconds"/> have passed. With a
    /// screenshot path the last frame is written there. The text is drawn in the font file at
    /// <paramref name="fontPath"/> when it can be loaded. False when no window could be opened.
    /// </summary>
    public static bool ShowMessage(ILog log, string message, float seconds, string? screenshotPath = null, string? fontPath = null)
    {
        if (!DisplayAvailable()) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(DefaultWidth, DefaultHeight / 3, Title);
        if (!Raylib.IsWindowReady()) return false;
        try
        {
            Raylib.SetTargetFPS(30);
            const int fontSize = 24, margin = 24;
            bool ownFont = fontPath is not null && File.Exists(fontPath);
            var font = ownFont ? Raylib.LoadFontEx(fontPath!, fontSize, null!, 0) : Raylib.GetFontDefault();
            var lines = Wrap(message, DefaultWidth - 2 * margin, font, fontSize);
            double end = Raylib.GetTime() + seconds;
            while (!Raylib.WindowShouldClose())
            {
                bool last = Raylib.GetTime() >= end || Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(24, 28, 40, 255));
                for (int i = 0; i < lines.Count; i++)
                    Raylib.DrawTextEx(font, lines[i], new Vector2(margin, margin + i * (fontSize + 10)), fontSize, 1, Color.RayWhite);
                if (last && screenshotPath is not null) WriteScreenshot(screenshotPath, log);
                Raylib.EndDrawing();
                if (last) break;
            }
            if (ownFont) Raylib.UnloadFont(font);
            return true;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static List<string> Wrap(string text, int width, Font font, int fontSize)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureTextEx(font, longer, fontSize, 1).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = longer;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    // raylib crashes instead of failing when GLFW finds no display, so on Linux look first.
    private static bool DisplayAvailable()
        => !OperatingSystem.IsLinux()
           || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
           || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));


    /// <summary>Shrinks the default window to the monitor's height (keeping 9:16) and centres it.</summary>
    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monW = Raylib.GetMonitorWidth(monitor), monH = Raylib.GetMonitorHeight(monitor);
        if (monH <= 0 || DefaultHeight + MonitorMargin <= monH) return;
        int h = Math.Max(320, monH - MonitorMargin);
        int w = h * PlayViewport.AspectWidth / PlayViewport.AspectHeight;
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition(Math.Max(0, (monW - w) / 2), Math.Max(0, (monH - h) / 2));
    }

    private static PlayViewport UpdateViewport(Runtime runtime, RaylibRenderer renderer, bool force)
    {
        // A minimised window keeps its last play area, so scripts never see a collapsed screen.
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (!force && (Raylib.IsWindowMinimized() || w <= 0 || h <= 0)) return renderer.Viewport;
        var vp = PlayViewport.Fit(w, h);
        if (force || vp != renderer.Viewport)
        {
            renderer.Viewport = vp;
            if (runtime.Screen.Width != vp.Width || runtime.Screen.Height != vp.Height)
                runtime.Screen.Resize(vp.Width, vp.Height);
        }
        return vp;
    }

    /// <summary>
    /// The mouse as the first touch in play-area pixels (origin bottom-left). A press in the bars
    /// is ignored; while held, the position is kept inside the play area.
    /// </summary>
    private void FeedInput(Runtime runtime, PlayViewport vp)
    {
        var input = runtime.Input;
        var pointer = input.Device;
        var mouse = Raylib.GetMousePosition();
        var play = vp.WindowToPlay(mouse);
        var clamped = Vector2.Clamp(play, Vector2.Zero, new Vector2(vp.Width, vp.Height));
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && vp.Contains(mouse)) pointer.Press(clamped);
        else pointer.MoveTo(clamped);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) pointer.Release();

        Array.Clear(_keyDown);
        foreach (var (from, to) in KeyMap)
            if (Raylib.IsKeyDown(from)) _keyDown[(int)to] = true;
        for (int k = 0; k < _keyDown.Length; k++) input.FeedKey((EngineKey)k, _keyDown[k]);
        foreach (var (from, to) in RepeatMap)
            if (Raylib.IsKeyPressedRepeat(from)) input.FeedKeyRepeat(to);

        for (int cp = Raylib.GetCharPressed(); cp != 0; cp = Raylib.GetCharPressed())
        {
            if (cp < 0 || cp > 0x10FFFF || (cp >= 0xD800 && cp <= 0xDFFF)) continue;
            int n = new System.Text.Rune(cp).EncodeToUtf16(_typed);
            input.FeedText(_typed.AsSpan(0, n));
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.FeedScroll(wheel);
    }

    private static void WriteScreenshot(string path, ILog log)
    {
        // The batch holds this frame's last draws until EndDrawing; flush it so the read-back sees them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (Raylib.ExportImage(image, full)) log.Write($"screenshot written to {full}");
            else log.Write($"screenshot could not be written to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Write($"screenshot could not be written to {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
