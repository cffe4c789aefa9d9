namespace Cerrojo.Host.Rendering;

public enum TextureFilter { Point, Bilinear, Trilinear }

/// <summary>
/// A picture the renderer can put on a material: RGBA8 pixels, rows from the top. Texture
/// coordinate (0,0) is the top-left pixel, (1,1) the bottom-right; coordinates past 1 repeat.
/// The renderer uploads a texture once and again only after <see cref="MarkChanged"/>.
/// </summary>
public sealed class TextureData
{
    private static long _nextId;

    public TextureData(int width, int height, byte[]? pixels = null, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"texture '{name}': size {width}x{height}");
        if (pixels != null && pixels.Length != width * height * 4)
            throw new ArgumentException($"texture '{name}': {pixels.Length} bytes for {width}x{height} RGBA");
        Width = width;
        Height = height;
        _pixels = pixels ?? new byte[width * height * 4];
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    private TextureData(int width, int height, string name, Func<byte[]> source)
    {
        Width = width;
        Height = height;
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
        _readAgain = source;
    }

    /// <summary>
    /// A texture whose pixels are read from <paramref name="source"/> when first wanted (its upload,
    /// a look at a pixel), not now: a piece that stays hidden never holds them.
    /// </summary>
    public static TextureData ReadWhenWanted(int width, int height, string name, Func<byte[]> source)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"texture '{name}': size {width}x{height}");
        return new TextureData(width, height, name, source);
    }

    /// <summary>A stable identity for caches.</summary>
    public long Id { get; }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    private volatile byte[]? _pixels;
    private Func<byte[]>? _readAgain;

    /// <summary>
    /// RGBA, 4 bytes a pixel, row by row from the top. Pixels let go once they were on the GPU
    /// (<see cref="ReleasePixels"/>) are read again from where they came from on first use.
    /// </summary>
    public byte[] Pixels => _pixels ?? ReadAgain();

    /// <summary>Whether the managed copy of the pixels is held now.</summary>
    public bool HoldsPixels => _pixels != null;

    /// <summary>Says where an unchanged copy of these pixels can be read again (a kept file); only such a texture lets its pixels go.</summary>
    public void CanReadAgainFrom(Func<byte[]> source) => _readAgain = source;

    /// <summary>
    /// Lets the managed copy of the pixels go (the GPU holds them now): only when they can be read
    /// again and were never changed in place, so nothing written into them is lost.
    /// </summary>
    public bool ReleasePixels()
    {
        if (_readAgain == null || Version != 0 || _pixels == null) return false;
        _pixels = null;
        return true;
    }

    private byte[] ReadAgain()
    {
        var pixels = _readAgain!();
        if (pixels.Length != Width * Height * 4)
            throw new InvalidOperationException($"texture '{Name}': {pixels.Length} bytes read again for {Width}x{Height} RGBA");
        return _pixels = pixels;
    }

    public TextureFilter Filter { get; set; } = TextureFilter.Trilinear;

    /// <summary>Whether coordinates past the edge repeat the picture (the default) or stay on its edge (an atlas).</summary>
    public bool ClampToEdge { get; set; }

    /// <summary>Counts the changes to the pixels, so the renderer knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Call after writing <see cref="Pixels"/>.</summary>
    public void MarkChanged()
    {
        // Writing went into the array in hand: from now on that array is the texture (read first
        // if it was never wanted, so a texture marked before any look still has its pixels).
        if (_pixels == null && _readAgain != null) ReadAgain();
        _readAgain = null;
        Version++;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = To8(c.R);
        Pixels[i + 1] = To8(c.G);
        Pixels[i + 2] = To8(c.B);
        Pixels[i + 3] = To8(c.A);
    }

    /// <summary>A 1 × 1 texture of one colour.</summary>
    public static TextureData Solid(Color c, string name = "solid")
    {
        var t = new TextureData(1, 1, null, name);
        t.SetPixel(0, 0, c);
        return t;
    }

    private static byte To8(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    public override string ToString() => $"{Name} {Width}x{Height}";
}
