/*
 * Sends one textured, tinted quad to rlgl's current batch, choosing the vertex order from the
 * corners' orientation so that mirrored quads keep the same winding. The uv vector holds left,
 * top, right and bottom as X, Y, Z and W.
 */
using System.Numerics;
using Raylib_cs;
using Color = Cerrojo.Host.Color;

namespace Cerrojo.Platform.Ui;

/// <summary>Textured quads with four free corners (rotated, scaled or sheared UI) through rlgl.</summary>
internal static class QuadDrawer
{
    public static void Draw(uint texture, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Vector4 uv, Color c)
    {
        // Room for all four vertices is made before Begin, so the batch is not flushed in the
        // middle of a quad.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(To8(c.R), To8(c.G), To8(c.B), To8(c.A));
        Rlgl.Normal3f(0, 0, 1);
        // raylib keeps the winding top-left, bottom-left, bottom-right, top-right; a mirrored element reverses it
        var a = bottomLeft - topLeft;
        var b = bottomRight - bottomLeft;
        // With y pointing down, an upright quad 10 wide and 20 high gives -200; mirrored, it gives
        // +200 and takes the reversed order.
        if (a.X * b.Y - a.Y * b.X <= 0)
        {
            Vertex(topLeft, uv.X, uv.Y);
            Vertex(bottomLeft, uv.X, uv.W);
            Vertex(bottomRight, uv.Z, uv.W);
            Vertex(topRight, uv.Z, uv.Y);
        }
        else
        {
            Vertex(topLeft, uv.X, uv.Y);
            Vertex(topRight, uv.Z, uv.Y);
            Vertex(bottomRight, uv.Z, uv.W);
            Vertex(bottomLeft, uv.X, uv.W);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, float u, float v)
    {
        // rlgl gives a vertex the texture coordinate current at that moment, so this must come
        // first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// NaN becomes 0 and the range is clamped before the cast: 0.5 gives 128, 1.7 gives 255.
    /// </summary>
    private static byte To8(float v) => (byte)MathF.Round(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f);
}
