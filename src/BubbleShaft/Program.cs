/*
 * Runs the app from its arguments to its exit code. The flags are parsed and the save path is
 * settled before the log and the store are opened, because the game definition's runtime options
 * are built on both. A headless run then steps frames and prints a JSON summary, while a window
 * run blocks in Run and stores the window's state afterwards. The code is 2 for a rejected flag,
 * path or language, 3 when another copy holds the save file, 0 after help or a headless run, and
 * otherwise the window's own.
 */
using BubbleShaft;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Hosting;
using BubbleShaft.Engine.Storage;
using BubbleShaft.Game.Builders;

var cl = CommandLine.Parse(args, out var error);
if (cl is null)
{
    Console.Error.WriteLine($"BubbleShaft: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (cl.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

var prefsPath = Path.GetFullPath(cl.PrefsPath ?? CommandLine.DefaultPrefsPath());
// The file name is empty for a path that ends in a separator, such as "saves/", so that is refused
// even if no such folder exists.
if (Directory.Exists(prefsPath) || Path.GetFileName(prefsPath).Length == 0)
{
    Console.Error.WriteLine($"BubbleShaft: --prefs needs a file path, not a folder: {cl.PrefsPath ?? prefsPath}");
    return 2;
}
using var log = new Log(Path.Combine(Path.GetDirectoryName(prefsPath)!, "bubble-shaft.log"));
using var prefs = new PreferenceStore(prefsPath, log);
if (prefs.NotSaving == StoreBlock.OtherCopy)
{
    // Playing on would earn coins that could never be saved, so this copy leaves the file to the other one.
    log.Write($"Bubble Shaft is already running with the save file \"{prefsPath}\"; this copy exits and leaves it untouched.");
    if (!cl.Headless)
        WindowHost.ShowMessage(log, "Bubble Shaft is already running with this save file. Close the other window to play here.", seconds: 8f,
            cl.ScreenshotPath, Assets.BesideProgram().PathOf("fonts/DejaVuSans.ttf"));
    return 3;
}
if (cl.Language is not null && BubbleShaft.Game.Texts.LanguageChoice.Store(prefs, cl.Language) is { } langError)
{
    Console.Error.WriteLine($"BubbleShaft: {langError}");
    return 2;
}

var definition = new GameDefinition(cl.Headless ? GamePlatform.Headless : GamePlatform.Window,
    new GameOptions { Autoplay = cl.Autoplay, AutoplayFor = cl.AutoplayFor, StartLevel = cl.StartLevel, ShowFps = cl.ShowFps, Ads = cl.Ads })
{
    Seed = cl.Seed,
    StartScene = cl.Scene,
};
var options = definition.CreateRuntimeOptions(log, prefs, Assets.BesideProgram());

if (cl.Headless)
{
    var host = new HeadlessHost(options, cl.FrameTime);
    host.LoadScene(cl.Scene);
    // 600 frames at the default 1/60 s make 10 seconds.
    int limit = cl.Frames ?? 600;
    while (host.Frames < limit && !host.Runtime.QuitRequested) host.Step();
    // Quit is announced before the summary, so anything stored in answer to it is covered by the
    // flush in Json.
    host.Runtime.NotifyApplicationQuit();
    Console.WriteLine(RunSummary.Json(host.Runtime, host.Frames, definition.Stats));
    return 0;
}

// The window opens as the player left it: full screen or not, and the windowed size.
var display = options.Services.Get<BubbleShaft.Game.Core.DisplaySettings>();
var window = new WindowHost(options)
{
    WindowSize = display.WindowWidth > 0 && display.WindowHeight > 0 ? (display.WindowWidth, display.WindowHeight) : null,
    Fullscreen = display.Fullscreen,
};
int exitCode = window.Run(cl.Scene, cl.Frames, cl.ScreenshotPath);
// If no frame was shown, the stored display settings stay as they were.
if (window.Frames > 0)
{
    display.Fullscreen = window.Fullscreen;
    (display.WindowWidth, display.WindowHeight) = window.WindowedSize;
    display.Save();
}
return exitCode;
