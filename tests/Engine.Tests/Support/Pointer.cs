using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.UI;

namespace BubbleShaft.Engine.Tests.Support;

/// <summary>Pointer gestures aimed at interface objects rather than at pixels.</summary>
public static class Pointer
{
    /// <summary>The screen point at the centre of an object's rectangle.</summary>
    public static Vector2 CentreOf(TestGame game, GameObject go)
    {
        var r = go.GetComponent<UIRect>() ?? throw new InvalidOperationException($"\"{go.Name}\" has no UIRect");
        var screen = game.Runtime.Screen;
        return r.CanvasRect.Center * new Vector2(screen.Width / Canvas.ReferenceSize.X, screen.Height / Canvas.ReferenceSize.Y);
    }

    /// <summary>Press and release at a screen point, one frame each.</summary>
    public static void Tap(TestGame game, Vector2 screen)
    {
        game.Host.PointerDown(screen);
        game.Step();
        game.Host.PointerUp();
        game.Step();
    }

    public static void Tap(TestGame game, GameObject go) => Tap(game, CentreOf(game, go));

    /// <summary>Press at the first point, one drag frame per further point, release.</summary>
    public static void Drag(TestGame game, params Vector2[] path)
    {
        game.Host.PointerDown(path[0]);
        game.Step();
        for (int i = 1; i < path.Length; i++)
        {
            game.Host.PointerMove(path[i]);
            game.Step();
        }
        game.Host.PointerUp();
        game.Step();
    }
}
