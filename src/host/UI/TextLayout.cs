using System.Numerics;
using System.Text;

namespace Cerrojo.Host.UI;

public enum TextAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>What a layout depends on: the label's text and its type settings.</summary>
public readonly record struct TextSettings(
    string Text,
    bool RichText = true,
    string? Font = null,
    float Size = 36f,
    FontStyle Style = FontStyle.Regular,
    bool WordWrap = true,
    TextAlignment Alignment = TextAlignment.TopLeft,
    float LineSpacing = 1f);

/// <summary>
/// A stretch of one line drawn in one style. Positions are in the label's text frame:
/// canvas units from the rect's top-left corner, X right, Y down. <see cref="Top"/> is the
/// top of the glyph box (of height <see cref="Size"/>). Characters are numbered across the
/// whole text (markup not counted, a line break counts one) for the typed reveal.
/// </summary>
public readonly record struct TextPiece(
    string Text, float X, float Top, float Width, float Size, FontStyle Style, Color? Color,
    bool Strikethrough, bool Underline, int FirstCharacter, int CharacterCount, float Baseline);

public sealed class TextLine
{
    internal TextLine() { }

    /// <summary>Top of the line in the text frame (Y down from the rect's top).</summary>
    public float Top { get; internal set; }
    public float Height { get; internal set; }
    /// <summary>The baseline, from the line's top.</summary>
    public float Baseline { get; internal set; }
    /// <summary>Width without trailing spaces.</summary>
    public float Width { get; internal set; }
    public float X { get; internal set; }
    public List<TextPiece> Pieces { get; } = new();
}

/// <summary>
/// A text broken into lines and styled pieces: explicit line breaks, word wrap at spaces
/// when the rect is too narrow (a word wider than the rect breaks between characters), and
/// the alignment inside the rect. Text that does not fit overflows the rect.
/// </summary>
public sealed class TextLayout
{
    private enum AtomKind { Word, Space, Newline }

    private readonly record struct Atom(AtomKind Kind, string Text, TextRun Run, float Width, int First, int Count);

    private TextLayout(List<TextLine> lines, Vector2 size, int characters)
    {
        Lines = lines;
        ContentSize = size;
        CharacterCount = characters;
    }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Widest line and total height, canvas units.</summary>
    public Vector2 ContentSize { get; }

    /// <summary>Visible characters of the whole text (line breaks included).</summary>
    public int CharacterCount { get; }

    /// <summary>Lays out the text in a rect of <paramref name="rectSize"/>; a width of 0 or less never wraps.</summary>
    public static TextLayout Build(in TextSettings s, ITextMeasurer m, Vector2 rectSize)
    {
        float baseSize = float.IsFinite(s.Size) && s.Size > 0 ? s.Size : 1f;
        float spacing = float.IsFinite(s.LineSpacing) && s.LineSpacing > 0 ? s.LineSpacing : 1f;
        var runs = s.RichText ? RichText.Parse(s.Text) : (string.IsNullOrEmpty(s.Text) ? Array.Empty<TextRun>() : new[] { new TextRun(s.Text) });
        var atoms = Atomize(runs, s, baseSize, m, out int characters);
        bool wrap = s.WordWrap && rectSize.X > 0;
        float maxW = rectSize.X + 0.01f;

        var lineAtoms = new List<List<Atom>> { new() };
        float x = 0;
        void NewLine() { lineAtoms.Add(new()); x = 0; }

        for (int i = 0; i < atoms.Count;)
        {
            var a = atoms[i];
            if (a.Kind == AtomKind.Newline) { NewLine(); i++; continue; }
            if (a.Kind == AtomKind.Space) { lineAtoms[^1].Add(a); x += a.Width; i++; continue; }

            // A word may span several runs: it wraps as one.
            int j = i;
            float w = 0;
            while (j < atoms.Count && atoms[j].Kind == AtomKind.Word) { w += atoms[j].Width; j++; }
            if (wrap && lineAtoms[^1].Count > 0 && x + w > maxW) NewLine();
            if (wrap && w > maxW)
            {
                for (int k = i; k < j; k++)
                    foreach (var ch in SplitCharacters(atoms[k], s, baseSize, m))
                    {
                        if (lineAtoms[^1].Count > 0 && x + ch.Width > maxW) NewLine();
                        lineAtoms[^1].Add(ch);
                        x += ch.Width;
                    }
            }
            else
            {
                for (int k = i; k < j; k++) lineAtoms[^1].Add(atoms[k]);
                x += w;
            }
            i = j;
        }

        var lines = new List<TextLine>(lineAtoms.Count);
        float top = 0, widest = 0;
        foreach (var la in lineAtoms)
        {
            var line = new TextLine { Top = top };
            float baseline = 0, below = 0;
            if (la.Count == 0) Metrics(s.Font, baseSize, spacing, m, ref baseline, ref below);
            foreach (var a in la) Metrics(s.Font, SizeOf(a.Run, baseSize), spacing, m, ref baseline, ref below);
            line.Baseline = baseline;
            line.Height = baseline + below;
            int last = la.Count - 1;
            while (last >= 0 && la[last].Kind == AtomKind.Space) last--;
            float width = 0;
            for (int k = 0; k <= last; k++) width += la[k].Width;
            line.Width = width;
            widest = MathF.Max(widest, width);
            top += line.Height;
            lines.Add(line);
            BuildPieces(line, la, s.Font, baseSize, m);
        }

        float total = top;
        float vOffset = VerticalOf(s.Alignment) switch
        {
            0 => 0,
            1 => (rectSize.Y - total) * 0.5f,
            _ => rectSize.Y - total,
        };
        int h = HorizontalOf(s.Alignment);
        foreach (var line in lines)
        {
            float hOffset = h switch
            {
                0 => 0,
                1 => (rectSize.X - line.Width) * 0.5f,
                _ => rectSize.X - line.Width,
            };
            line.X = hOffset;
            line.Top += vOffset;
            for (int p = 0; p < line.Pieces.Count; p++)
            {
                var piece = line.Pieces[p];
                line.Pieces[p] = piece with { X = piece.X + hOffset, Top = piece.Top + vOffset, Baseline = piece.Baseline + vOffset };
            }
        }
        return new TextLayout(lines, new Vector2(widest, total), characters);
    }

    private static void Metrics(string? font, float size, float spacing, ITextMeasurer m, ref float baseline, ref float below)
    {
        float lh = m.LineHeight(font, size) * spacing;
        float gap = (lh - size) * 0.5f;
        float fromTop = gap + m.Ascent(font, size);
        baseline = MathF.Max(baseline, fromTop);
        below = MathF.Max(below, lh - fromTop);
    }

    private static void BuildPieces(TextLine line, List<Atom> atoms, string? font, float baseSize, ITextMeasurer m)
    {
        float x = 0;
        int i = 0;
        while (i < atoms.Count)
        {
            var first = atoms[i];
            var sb = new StringBuilder(first.Text);
            float width = first.Width;
            int count = first.Count;
            int j = i + 1;
            while (j < atoms.Count && SameLook(atoms[j].Run, first.Run) && atoms[j].First == first.First + count)
            {
                sb.Append(atoms[j].Text);
                width += atoms[j].Width;
                count += atoms[j].Count;
                j++;
            }
            float size = SizeOf(first.Run, baseSize);
            float baseline = line.Top + line.Baseline;
            float glyphTop = baseline - m.Ascent(font, size);
            line.Pieces.Add(new TextPiece(sb.ToString(), x, glyphTop, width, size, first.Run.Style, first.Run.Color,
                first.Run.Strikethrough, first.Run.Underline, first.First, count, baseline));
            x += width;
            i = j;
        }
    }

    private static bool SameLook(TextRun a, TextRun b) =>
        a.Bold == b.Bold && a.Italic == b.Italic && a.Strikethrough == b.Strikethrough && a.Underline == b.Underline &&
        a.Color == b.Color && a.Size == b.Size;

    private static float SizeOf(TextRun r, float baseSize) => r.Size ?? baseSize;

    private static List<Atom> Atomize(IReadOnlyList<TextRun> runs, in TextSettings s, float baseSize, ITextMeasurer m, out int characters)
    {
        var atoms = new List<Atom>();
        int index = 0;
        foreach (var raw in runs)
        {
            var run = raw with { Bold = raw.Bold || (s.Style & FontStyle.Bold) != 0, Italic = raw.Italic || (s.Style & FontStyle.Italic) != 0 };
            string text = raw.Text.Replace("\r", "").Replace('\t', ' ');
            float size = SizeOf(run, baseSize);
            int i = 0;
            while (i < text.Length)
            {
                char c = text[i];
                if (c == '\n')
                {
                    atoms.Add(new Atom(AtomKind.Newline, "", run, 0, index, 1));
                    index++;
                    i++;
                    continue;
                }
                bool space = c == ' ';
                int j = i;
                while (j < text.Length && text[j] != '\n' && (text[j] == ' ') == space) j++;
                string seg = text[i..j];
                int count = RichText.CountCharacters(seg);
                float w = m.MeasureString(s.Font, size, seg, run.Style).X;
                atoms.Add(new Atom(space ? AtomKind.Space : AtomKind.Word, seg, run, w, index, count));
                index += count;
                i = j;
            }
        }
        characters = index;
        return atoms;
    }

    private static IEnumerable<Atom> SplitCharacters(Atom a, TextSettings s, float baseSize, ITextMeasurer m)
    {
        int index = a.First;
        float size = SizeOf(a.Run, baseSize);
        foreach (var rune in a.Text.EnumerateRunes())
        {
            string ch = rune.ToString();
            yield return new Atom(AtomKind.Word, ch, a.Run, m.MeasureString(s.Font, size, ch, a.Run.Style).X, index, 1);
            index++;
        }
    }

    private static int HorizontalOf(TextAlignment a) => (int)a % 3;

    private static int VerticalOf(TextAlignment a) => (int)a / 3;
}
