using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Hosting;
using BubbleShaft.Engine.Storage;
using BubbleShaft.Game.Builders;

namespace BubbleShaft.Bench.Menu;

/// <summary>
/// Scene 0 from the game's definition, stepped at 60 frames a second. "Drawn" sets a frame-drawing
/// hook that does nothing, which is what makes the video player render its pictures (it renders
/// only for a window); the renderer's own cost is not part of the figure.
/// </summary>
internal sealed class MenuSubject(bool drawn) : BenchSubject
{
    private HeadlessHost? _host;

    public override string Label => drawn ? "menu, video drawn" : "menu, not drawn";

    public override bool IsBaseline => !drawn;

    public override void Setup()
    {
        GameDefinition.ResetProcessState();
        var game = new GameDefinition(GamePlatform.Headless);
        _host = new HeadlessHost(game.CreateRuntimeOptions(new MemoryLog(), PreferenceStore.InMemory(), Assets.BesideProgram()));
        if (drawn) _host.Runtime.DrawFrame = static _ => { };
        _host.LoadScene(SceneCatalog.MainMenu);
        _host.Step();
    }

    public override void Frame() => _host!.Step();

    public override int PhysicsSteps => _host?.Runtime.Physics.StepCount ?? 0;

    public override string Notes => $"{_host!.Runtime.Objects.Count} objects in the menu";
}
