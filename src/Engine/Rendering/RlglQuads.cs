using System.Numerics;
using Raylib_cs;

namespace BubbleShaft.Engine.Rendering;

/// <summary>
/// Free-form quads with per-corner colours through raylib's batch. Everything goes through quad
/// mode with the texture set first, the same path raylib's own texture drawing takes.
/// Corners are given in order around the quad; a triangle repeats its last corner.
/// </summary>
internal static class RlglQuads
{
    public static void Begin(uint textureId, int quads)
    {
        Rlgl.CheckRenderBatchLimit(quads * 4);
        Rlgl.SetTexture(textureId == 0 ? Rlgl.GetTextureIdDefault() : textureId);
        Rlgl.Begin(DrawMode.Quads);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static void Vertex(Vector2 p, Vector2 uv, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color ca, Color cb, Color cc, Color cd)
    {
        Vertex(a, Vector2.Zero, ca);
        Vertex(b, Vector2.Zero, cb);
        Vertex(c, Vector2.Zero, cc);
        Vertex(d, Vector2.Zero, cd);
    }
}
