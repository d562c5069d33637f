/*
 * Pairs each scene number with the builder that fills it, so a caller looks up a number and passes
 * a build context.
 */
using BubbleShaft.Engine.Core;

namespace BubbleShaft.Game.Builders;

/// <summary>The four scenes by number: 0 main menu, 1 loading, 2 game, 3 test playground.</summary>
public static class SceneCatalog
{
    public const int MainMenu = 0;
    public const int Loading = 1;
    public const int Game = 2;
    public const int Test = 3;

    /// <summary>
    /// Builds nothing itself: each lambda captures content and runs its builder only when invoked
    /// with a context.
    /// </summary>
    public static IReadOnlyDictionary<int, Action<SceneBuildContext>> Create(GameContent content) =>
        new Dictionary<int, Action<SceneBuildContext>>
        {
            [MainMenu] = ctx => MenuSceneBuilder.Build(ctx, content),
            [Loading] = ctx => LoadingSceneBuilder.Build(ctx, content),
            [Game] = ctx => GameSceneBuilder.Build(ctx, content),
            [Test] = ctx => TestSceneBuilder.Build(ctx, content),
        };
}
