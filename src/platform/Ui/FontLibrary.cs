using System.Numerics;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.UI;
using Raylib_cs;
using Color = Cerrojo.Host.Color;

namespace Cerrojo.Platform.Ui;

/// <summary>
/// The fonts of the UI: a system TrueType family (DejaVu Sans where it exists) with its
/// bold and italic faces, loaded with the characters the game's five languages need, and
/// raylib's built-in font when no file is found (characters it lacks are shown simplified:
/// curly quotes straight, dashes as '-', "…" as "...", "€" as "EUR", "œ" as "oe"). Faces are
/// loaded on first use and need the window's graphics context; before the window exists the
/// library measures like the headless measurer. It is the UI system's text measurer, so
/// wrapping is computed with the same glyph advances the renderer draws with.
/// </summary>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    /// <summary>Latin-1, Latin Extended-A, general punctuation (dashes, quotes, ellipsis, the narrow no-break space) and the euro sign.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    private const float LineHeightRatio = 1.2f;
    private const float FakeItalicSlant = 0.2f;

    private readonly Dictionary<string, Family> _families = new(StringComparer.OrdinalIgnoreCase);
    private readonly string _defaultFamily;
    private FontFace? _builtIn;
    private bool _disposed;
    private readonly List<int> _scratch = new();

    /// <param name="defaultFamily">The family of labels that name none.</param>
    /// <param name="systemFonts">False draws everything with the built-in font (what a machine without fonts shows).</param>
    public FontLibrary(string defaultFamily = FontFiles.DefaultFamily, bool systemFonts = true)
    {
        _defaultFamily = defaultFamily;
        _systemFonts = systemFonts;
    }

    private readonly bool _systemFonts;
    private bool _withoutWindow;

    /// <summary>
    /// A library that only measures, with the same system font files and glyph advances as the
    /// window's, and needs no window: texts can be laid out in their real boxes anywhere.
    /// Null when the machine has no usable font file.
    /// </summary>
    public static FontLibrary? ForMeasuring(string defaultFamily = FontFiles.DefaultFamily)
    {
        var fonts = new FontLibrary(defaultFamily) { _withoutWindow = true };
        if (fonts.FamilyOf(null).Regular != null) return fonts;
        fonts.Dispose();
        return null;
    }

    private bool Measures => !_disposed && (_withoutWindow || Ready);

    /// <summary>True when the fonts can be loaded and drawn (the window is open).</summary>
    public static bool Ready => Raylib.IsWindowReady();

    /// <summary>The regular face's file of a family (null: the built-in font), loading it when needed.</summary>
    public string? FileOf(string? family = null) => Ready ? Resolve(family, FontStyle.Regular).Face.Path : null;

    // ---- measuring ------------------------------------------------------------------------

    public Vector2 MeasureString(string? font, float size, string text, FontStyle style = FontStyle.Regular)
    {
        if (!Measures) return ApproximateTextMeasurer.Instance.MeasureString(font, size, text, style);
        var face = Resolve(font, style).Face;
        float widest = 0, line = 0;
        int lines = 1;
        _scratch.Clear();
        Expand(face, text, _scratch, keepNewlines: true);
        foreach (int cp in _scratch)
        {
            if (cp == '\n')
            {
                lines++;
                line = 0;
                continue;
            }
            line += face.Advance(cp, size);
            widest = MathF.Max(widest, line);
        }
        return new Vector2(widest, lines * LineHeight(font, size));
    }

    public float LineHeight(string? font, float size) => size * LineHeightRatio;

    public float Ascent(string? font, float size)
    {
        if (!Measures) return ApproximateTextMeasurer.Instance.Ascent(font, size);
        return Resolve(font, FontStyle.Regular).Face.AscentRatio * size;
    }

    // ---- drawing --------------------------------------------------------------------------

    /// <summary>Draws a text item of the UI draw list: its glyphs from the pen origin, through its transform.</summary>
    internal unsafe void Draw(in UiDrawItem item)
    {
        if (!Ready || _disposed || _withoutWindow || string.IsNullOrEmpty(item.Text)) return;
        var (face, fakeBold, fakeItalic) = Resolve(item.Font, item.Style);
        var m = item.Transform;
        float pixelScale = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        if (!(pixelScale > 0) || !float.IsFinite(pixelScale)) return;
        var atlas = face.AtlasFor(item.Size * pixelScale, _frame);
        float f = item.Size / atlas.BaseSize;
        float pad = atlas.GlyphPadding;
        float texW = atlas.Texture.Width, texH = atlas.Texture.Height;
        float boldOffset = MathF.Max(item.Size * 0.04f, 0.8f / pixelScale);
        float pen = item.Origin.X, top = item.Origin.Y;

        _scratch.Clear();
        Expand(face, item.Text, _scratch, keepNewlines: false);
        foreach (int cp in _scratch)
        {
            int i = face.IndexOf(cp);
            if (i >= 0 && cp != ' ')
            {
                var rec = atlas.Recs[i];
                var g = atlas.Glyphs[i];
                if (rec.Width > 0 && rec.Height > 0)
                {
                    float x0 = pen + (g.OffsetX - pad) * f, y0 = top + (g.OffsetY - pad) * f;
                    float x1 = x0 + (rec.Width + 2 * pad) * f, y1 = y0 + (rec.Height + 2 * pad) * f;
                    var uv = new Vector4((rec.X - pad) / texW, (rec.Y - pad) / texH, (rec.X + rec.Width + pad) / texW, (rec.Y + rec.Height + pad) / texH);
                    Glyph(atlas.Texture.Id, x0, y0, x1, y1, item.Baseline, fakeItalic, m, uv, item.Color);
                    if (fakeBold) Glyph(atlas.Texture.Id, x0 + boldOffset, y0, x1 + boldOffset, y1, item.Baseline, fakeItalic, m, uv, item.Color);
                }
            }
            pen += face.Advance(cp, item.Size);
        }
    }

    private static void Glyph(uint texture, float x0, float y0, float x1, float y1, float baseline, bool slant, Matrix3x2 m, Vector4 uv, Color color)
    {
        float s0 = slant ? (baseline - y0) * FakeItalicSlant : 0f;
        float s1 = slant ? (baseline - y1) * FakeItalicSlant : 0f;
        QuadDrawer.Draw(texture,
            Vector2.Transform(new Vector2(x0 + s0, y0), m),
            Vector2.Transform(new Vector2(x1 + s0, y0), m),
            Vector2.Transform(new Vector2(x1 + s1, y1), m),
            Vector2.Transform(new Vector2(x0 + s1, y1), m),
            uv, color);
    }

    // ---- faces ----------------------------------------------------------------------------

    private sealed class Family
    {
        public FontFace? Regular, Bold, Italic, BoldItalic;
    }

    private (FontFace Face, bool FakeBold, bool FakeItalic) Resolve(string? name, FontStyle style)
    {
        var family = FamilyOf(name);
        bool bold = (style & FontStyle.Bold) != 0, italic = (style & FontStyle.Italic) != 0;
        var regular = family.Regular ?? BuiltInFace();
        if (bold && italic)
        {
            if (family.BoldItalic != null) return (family.BoldItalic, false, false);
            if (family.Bold != null) return (family.Bold, false, true);
            if (family.Italic != null) return (family.Italic, true, false);
            return (regular, true, true);
        }
        if (bold) return family.Bold != null ? (family.Bold, false, false) : (regular, true, false);
        if (italic) return family.Italic != null ? (family.Italic, false, false) : (regular, false, true);
        return (regular, false, false);
    }

    private Family FamilyOf(string? name)
    {
        name = string.IsNullOrWhiteSpace(name) ? _defaultFamily : name;
        if (_families.TryGetValue(name, out var f)) return f;
        f = new Family();
        string? regularPath = _systemFonts ? FontFiles.Find(name, FontStyle.Regular) : null;
        if (regularPath == null && _systemFonts && !string.Equals(name, _defaultFamily, StringComparison.OrdinalIgnoreCase))
        {
            Log.Warn($"font '{name}' not found: using {_defaultFamily}");
            f = FamilyOf(_defaultFamily);
            _families[name] = f;
            return f;
        }
        if (regularPath != null) f.Regular = LoadFace(regularPath);
        if (f.Regular == null)
        {
            if (_systemFonts) Log.Warn("no usable system font found: using the built-in font (curly quotes, dashes, euro and oe are simplified)");
        }
        else
        {
            Log.Info($"UI font '{name}': {Path.GetFileName(regularPath)}");
            f.Bold = LoadStyle(name, FontStyle.Bold, regularPath!);
            f.Italic = LoadStyle(name, FontStyle.Italic, regularPath!);
            f.BoldItalic = LoadStyle(name, FontStyle.Bold | FontStyle.Italic, regularPath!);
        }
        _families[name] = f;
        return f;
    }

    private FontFace? LoadStyle(string family, FontStyle style, string regularPath)
    {
        var path = FontFiles.Find(family, style);
        // fontconfig answers the regular file when the style does not exist: draw it fake instead
        if (path == null || string.Equals(Path.GetFullPath(path), Path.GetFullPath(regularPath), StringComparison.Ordinal)) return null;
        return LoadFace(path);
    }

    private FontFace? LoadFace(string path) => _withoutWindow ? FontFace.LoadMetrics(path, Codepoints) : FontFace.Load(path, Codepoints);

    private FontFace BuiltInFace() => _builtIn ??= FontFace.BuiltIn();

    /// <summary>The text's code points, each one the face lacks replaced by its fallback.</summary>
    private static void Expand(FontFace face, string text, List<int> into, bool keepNewlines)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            int cp = rune.Value;
            if (cp == '\n')
            {
                if (keepNewlines) into.Add(cp);
                continue;
            }
            // Tabs and the no-break spaces French sets before ":" and "?" are drawn as a space (a
            // face's own no-break space glyph may carry no advance); lines still never break there.
            if (cp is '\t' or 0xA0 or 0x202F or 0x2007) cp = ' ';
            if (cp < 32) continue;
            if (face.Has(cp)) { into.Add(cp); continue; }
            foreach (char c in GlyphFallback.For(cp))
                if (face.Has(c)) into.Add(c);
                else if (face.Has('?')) into.Add('?');
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 255; c++) list.Add(c);
        for (int c = 0x100; c <= 0x17F; c++) list.Add(c);
        for (int c = 0x2010; c <= 0x2027; c++) list.Add(c);
        list.Add(0x202F); // the narrow no-break space of French before ; ? !
        list.Add(0x20AC);
        return list.ToArray();
    }

    private long _frame;

    /// <summary>The UI's frame count, stamped on the atlases drawn from.</summary>
    internal long Frame { get => _frame; set => _frame = value; }

    /// <summary>
    /// Unloads the atlases of sizes no text has been drawn at in the last <paramref name="idleFrames"/>
    /// frames (the title's large letters once the room is up); they load again if drawn.
    /// </summary>
    public void EvictIdle(long idleFrames)
    {
        foreach (var fam in _families.Values)
        {
            fam.Regular?.Evict(_frame, idleFrames);
            fam.Bold?.Evict(_frame, idleFrames);
            fam.Italic?.Evict(_frame, idleFrames);
            fam.BoldItalic?.Evict(_frame, idleFrames);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        var seen = new HashSet<FontFace>();
        foreach (var fam in _families.Values)
            foreach (var face in new[] { fam.Regular, fam.Bold, fam.Italic, fam.BoldItalic })
                if (face != null && seen.Add(face)) face.Dispose();
        _families.Clear();
    }
}
