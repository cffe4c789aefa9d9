using System.Numerics;

namespace Cerrojo.Host.Rendering.Baking;

/// <summary>
/// The baked light of a room's fixed pieces in one picture: each texel holds the light where it
/// lies on its face (rgb, stored as the square root of a quarter of it, so the dim corners keep
/// their shades in eight bits) and how open that place is to the room (a).
/// </summary>
public sealed class Lightmap
{
    /// <summary>The brightest light kept; the shader reads a texel back as rgb² × this.</summary>
    public const float Scale = 4f;

    private TextureData? _texture;

    public Lightmap(int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException($"light map of {width}x{height} with {pixels.Length} bytes");
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA, 4 bytes a texel, row by row.</summary>
    public byte[] Pixels { get; }

    /// <summary>
    /// The map as a texture for the renderer: filtered between texels, never between levels, and
    /// kept on its edges (a face never reads past its own texels; and software GL wraps a picture
    /// whose size is not a power of two at a cost on every pixel).
    /// </summary>
    public TextureData Texture => _texture ??= new TextureData(Width, Height, Pixels, "light map") { Filter = TextureFilter.Bilinear, ClampToEdge = true };

    public static void Encode(Vector4 light, Span<byte> texel)
    {
        for (int c = 0; c < 3; c++)
            texel[c] = (byte)MathF.Round(255f * MathF.Sqrt(Math.Clamp(light[c] / Scale, 0f, 1f)));
        texel[3] = (byte)MathF.Round(255f * Math.Clamp(light.W, 0f, 1f));
    }

    public static Vector4 Decode(ReadOnlySpan<byte> texel) => new(Channel(texel[0]), Channel(texel[1]), Channel(texel[2]), texel[3] / 255f);

    private static float Channel(byte b) => b / 255f * (b / 255f) * Scale;

    /// <summary>The light at a place of the map (0..1 across), filtered between the four nearest texels as the GPU does.</summary>
    public Vector4 Sample(Vector2 uv)
    {
        float x = uv.X * Width - 0.5f, y = uv.Y * Height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        Vector4 At(int i, int j) => Decode(Pixels.AsSpan(4 * (Math.Clamp(j, 0, Height - 1) * Width + Math.Clamp(i, 0, Width - 1)), 4));
        return Vector4.Lerp(Vector4.Lerp(At(x0, y0), At(x0 + 1, y0), fx), Vector4.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx), fy);
    }
}
