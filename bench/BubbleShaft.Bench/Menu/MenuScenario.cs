namespace BubbleShaft.Bench.Menu;

/// <summary>The main menu idling with its video backdrop, with and without the video's pictures being rendered.</summary>
internal sealed class MenuScenario : Scenario
{
    public override string Name => "menu";

    public override string Description =>
        "scene 0 idling on its main page: the video backdrop's 180 x 320 frames rendered as a window would (24 a second), against the same menu not drawn";

    public override IReadOnlyList<BenchSubject> CreateSubjects() => [new MenuSubject(drawn: true), new MenuSubject(drawn: false)];
}
