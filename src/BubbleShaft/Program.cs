using System.Reflection;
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

var version = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";
int plus = version.IndexOf('+');
if (plus > 0) version = version[..plus];
var content = new GameContent(new GameOptions { Autoplay = cl.Autoplay, AutoplayFor = cl.AutoplayFor, Version = version });
var options = new RuntimeOptions
{
    Log = log,
    Prefs = prefs,
    Assets = Assets.BesideProgram(),
    SceneBuilders = SceneCatalog.Create(content),
    Seed = cl.Seed,
    Configure = runtime => SceneCatalog.ConfigureMixer(runtime.Mixer),
};

if (cl.Headless)
{
    var host = new HeadlessHost(options, cl.FrameTime);
    host.LoadScene(cl.Scene);
    int limit = cl.Frames ?? 600;
    while (host.Frames < limit && !host.Runtime.QuitRequested) host.Step();
    host.Runtime.NotifyApplicationQuit();
    Console.WriteLine(RunSummary.Json(host.Runtime, host.Frames, content.Stats));
    return 0;
}

var window = new WindowHost(options);
return window.Run(cl.Scene, cl.Frames, cl.ScreenshotPath);
