namespace Cerrojo.Host.UI;

/// <summary>
/// Pixels in memory: RGBA, 8 bits a channel, rows from the top. The platform uploads an
/// image once and keeps the texture while the image lives; <see cref="MarkChanged"/> asks
/// for a fresh upload after the pixels were edited.
/// </summary>
public sealed class ImageData
{
    public const int MaxSide = 8192;

    public ImageData(int width, int height, byte[]? pixels = null)
    {
        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"image size {width}x{height} outside 1..{MaxSide}");
        if (pixels != null && pixels.Length != width * height * 4)
            throw new ArgumentException($"{pixels.Length} bytes for a {width}x{height} RGBA image (expected {width * height * 4})", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row after row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Counts edits, so the platform knows its texture is stale.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = Index(x, y);
        Pixels[i] = To8(c.R);
        Pixels[i + 1] = To8(c.G);
        Pixels[i + 2] = To8(c.B);
        Pixels[i + 3] = To8(c.A);
    }

    public void Fill(Color c)
    {
        byte r = To8(c.R), g = To8(c.G), b = To8(c.B), a = To8(c.A);
        for (int i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
        }
    }

    public static ImageData Solid(int width, int height, Color c)
    {
        var img = new ImageData(width, height);
        img.Fill(c);
        return img;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) outside {Width}x{Height}");
        return (y * Width + x) * 4;
    }

    private static byte To8(float v) => (byte)MathF.Round(Math.Clamp(float.IsNaN(v) ? 0f : v, 0f, 1f) * 255f);
}
