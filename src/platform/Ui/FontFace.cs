using Cerrojo.Host.Diagnostics;
using Raylib_cs;

namespace Cerrojo.Platform.Ui;

/// <summary>
/// One font file (or raylib's built-in font) rasterised at a few base sizes. Metrics come
/// from one base size so that measuring and drawing agree at every size; the glyph images
/// come from the atlas nearest the size on screen.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>The base sizes atlases are made at, in pixels.</summary>
    public static readonly int[] AtlasSizes = { 16, 24, 32, 48, 64, 96, 128 };

    private const int MetricsSize = 64;

    private readonly Dictionary<int, Font> _atlases = new();
    private readonly Dictionary<int, long> _lastUsed = new();
    private readonly Dictionary<int, int> _index = new();
    private readonly int[] _codepoints;
    private Font _metrics;
    private bool _metricsOnly;
    private bool _disposed;

    private FontFace(string? path, int[] codepoints)
    {
        Path = path;
        _codepoints = codepoints;
    }

    /// <summary>The font file, or null for the built-in font.</summary>
    public string? Path { get; }

    public bool IsBuiltIn => Path == null;

    /// <summary>From the top of the glyph box to the baseline, as a fraction of the size.</summary>
    public float AscentRatio { get; private set; } = 0.8f;

    /// <summary>
    /// Loads a font file for drawing; null when raylib cannot read it. Its metrics are read on
    /// the CPU; an atlas is rasterised only for a size text is drawn at.
    /// </summary>
    public static FontFace? Load(string path, int[] codepoints) => Read(path, codepoints, canDraw: true);

    /// <summary>
    /// Only the metrics of a font file, read on the CPU with no graphics context: what the
    /// window's face measures with, for laying texts out where no window is open. It cannot draw.
    /// </summary>
    public static FontFace? LoadMetrics(string path, int[] codepoints) => Read(path, codepoints, canDraw: false);

    private static FontFace? Read(string path, int[] codepoints, bool canDraw)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"font '{path}' could not be read: {ex.Message}");
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, MetricsSize, c, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            Log.Warn($"font '{path}' could not be loaded");
            return null;
        }
        // The atlas's rects are the glyph images' sizes: the same numbers without packing them.
        // The images themselves are not needed for measuring.
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(codepoints.Length * sizeof(Rectangle)));
        for (int i = 0; i < codepoints.Length; i++)
        {
            recs[i] = new Rectangle(0, 0, glyphs[i].Image.Width, glyphs[i].Image.Height);
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var face = new FontFace(path, codepoints) { _metricsOnly = !canDraw };
        face._metrics = new Font { BaseSize = MetricsSize, GlyphCount = codepoints.Length, Glyphs = glyphs, Recs = recs };
        face.BuildIndex();
        return face;
    }

    public static FontFace BuiltIn()
    {
        var face = new FontFace(null, Array.Empty<int>());
        face._metrics = Raylib.GetFontDefault();
        face._atlases[face._metrics.BaseSize] = face._metrics;
        face.BuildIndex();
        return face;
    }

    public bool Has(int codepoint) => _index.ContainsKey(codepoint);

    /// <summary>Extra space after each glyph (raylib's built-in font is drawn with a tenth of the size).</summary>
    public float Spacing(float size) => IsBuiltIn ? size * 0.1f : 0f;

    /// <summary>The pen advance of a glyph at a size, canvas units.</summary>
    public float Advance(int codepoint, float size)
    {
        if (!_index.TryGetValue(codepoint, out int i)) return 0f;
        var g = _metrics.Glyphs[i];
        float adv = g.AdvanceX != 0 ? g.AdvanceX : _metrics.Recs[i].Width;
        return adv * size / _metrics.BaseSize + Spacing(size);
    }

    public int IndexOf(int codepoint) => _index.TryGetValue(codepoint, out int i) ? i : -1;

    /// <summary>The atlas to draw a glyph of <paramref name="pixels"/> pixels from.</summary>
    public Font AtlasFor(float pixels, long frame = 0)
    {
        if (IsBuiltIn) return _metrics;
        int chosen = AtlasSizes[^1];
        foreach (int s in AtlasSizes)
            if (s >= pixels * 0.95f) { chosen = s; break; }
        _lastUsed[chosen] = frame;
        if (_atlases.TryGetValue(chosen, out var f)) return f;
        if (!_failed.Contains(chosen))
        {
            if (LoadAtlas(chosen) is { } loaded) return loaded;
            _failed.Add(chosen);
        }
        // A size that cannot be made is drawn from the nearest that can; with none, the glyphs come out as plain boxes.
        foreach (int s in AtlasSizes.OrderBy(s => Math.Abs(s - chosen)))
        {
            if (_failed.Contains(s)) continue;
            if ((_atlases.TryGetValue(s, out var near) ? near : LoadAtlas(s)) is { } other)
            {
                _lastUsed[s] = frame;
                return other;
            }
            _failed.Add(s);
        }
        if (_warnedNoAtlas++ == 0) Log.Warn($"font '{Path}': no atlas could be made at any size; its text is drawn as boxes");
        return _metrics;
    }

    private readonly HashSet<int> _failed = new();
    private int _warnedNoAtlas;

    private Font? LoadAtlas(int size)
    {
        // raylib warns of every glyph taller than the atlas's size (capitals with accents above, such
        // as Ĵ): they are packed whole all the same, so its warnings are quiet while the atlas is made.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Font font;
        try { font = Raylib.LoadFontEx(Path!, size, _codepoints, _codepoints.Length); }
        finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
        if (!Raylib.IsFontValid(font) || font.GlyphCount <= 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            if (font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        // The glyphs' own images were only needed to pack the atlas: drawing reads the atlas and the rects.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        _atlases[size] = font;
        return font;
    }

    /// <summary>Atlases currently loaded.</summary>
    public int AtlasCount => _atlases.Count;

    /// <summary>
    /// Unloads the atlases not drawn from in the last <paramref name="idleFrames"/> frames (the
    /// title's large letters once the title is gone). Returns how many went.
    /// </summary>
    public int Evict(long frame, long idleFrames)
    {
        if (IsBuiltIn || _metricsOnly) return 0;
        int gone = 0;
        foreach (var (size, font) in _atlases.ToArray())
        {
            if (frame - _lastUsed.GetValueOrDefault(size) <= idleFrames) continue;
            Raylib.UnloadFont(font);
            _atlases.Remove(size);
            _lastUsed.Remove(size);
            gone++;
        }
        return gone;
    }

    private void BuildIndex()
    {
        for (int i = 0; i < _metrics.GlyphCount; i++) _index.TryAdd(_metrics.Glyphs[i].Value, i);
        // the baseline sits where a capital H ends
        if (_index.TryGetValue('H', out int h))
        {
            float bottom = _metrics.Glyphs[h].OffsetY + _metrics.Recs[h].Height;
            if (bottom > 0 && bottom <= _metrics.BaseSize * 1.2f) AscentRatio = bottom / _metrics.BaseSize;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (IsBuiltIn) return;
        Raylib.UnloadFontData(_metrics.Glyphs, _metrics.GlyphCount);
        Raylib.MemFree(_metrics.Recs);
        foreach (var f in _atlases.Values) Raylib.UnloadFont(f);
        _atlases.Clear();
    }
}
