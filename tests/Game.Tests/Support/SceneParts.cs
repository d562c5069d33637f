using System.Numerics;
using BubbleShaft.Engine.Core;
using BubbleShaft.Engine.Physics;

namespace BubbleShaft.Game.Tests.Support;

/// <summary>Bits of scene a test builds around the game's own objects.</summary>
public static class SceneParts
{
    /// <summary>A fixed box collider (no body of its own) with the given tag.</summary>
    public static GameObject Block(SceneBuildContext ctx, string name, string tag, Vector2 center, Vector2 size)
    {
        var go = ctx.Create(name, new Vector3(center, 0));
        go.Tag = tag;
        go.AddComponent<BoxCollider2D>().Size = size;
        return go;
    }
}
