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
using var log = new Log(Path.Combine(Path.GetDirectoryName(prefsPath)!, "bubble-shaft.log"));
var prefs = new PreferenceStore(prefsPath, log);
if (cl.Language is not null && BubbleShaft.Game.Texts.LanguageChoice.Store(prefs, cl.Language) is { } langError)
{
    Console.Error.WriteLine($"BubbleShaft: {langError}");
    return 2;
}

var definition = new GameDefinition(cl.Headless ? GamePlatform.Headless : GamePlatform.Window,
    new GameOptions { Autoplay = cl.Autoplay, AutoplayFor = cl.AutoplayFor })
{
    Seed = cl.Seed,
};
var options = definition.CreateRuntimeOptions(log, prefs, Assets.BesideProgram());

if (cl.Headless)
{
    var host = new HeadlessHost(options, cl.FrameTime);
    host.LoadScene(cl.Scene);
    int limit = cl.Frames ?? 600;
    while (host.Frames < limit && !host.Runtime.QuitRequested) host.Step();
    host.Runtime.NotifyApplicationQuit();
    Console.WriteLine(RunSummary.Json(host.Runtime, host.Frames, definition.Stats));
    return 0;
}

var window = new WindowHost(options);
return window.Run(cl.Scene, cl.Frames, cl.ScreenshotPath);
