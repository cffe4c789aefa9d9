using System.Globalization;
using System.Text;

namespace Cerrojo.Host.UI;

[Flags]
public enum FontStyle { Regular = 0, Bold = 1, Italic = 2 }

/// <summary>A stretch of text with one style. Null colour or size means the label's own.</summary>
public readonly record struct TextRun(string Text, bool Bold = false, bool Italic = false, bool Strikethrough = false,
    bool Underline = false, Color? Color = null, float? Size = null)
{
    public FontStyle Style => (Bold ? FontStyle.Bold : 0) | (Italic ? FontStyle.Italic : 0);
}

/// <summary>
/// The rich-text markup of labels: &lt;b&gt;, &lt;i&gt;, &lt;s&gt; (strike-through), &lt;u&gt;,
/// &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;size=N&gt; (canvas units), each closed by its
/// &lt;/tag&gt;. Tag names ignore case and values may be quoted. An unknown or malformed tag
/// is shown as text, a tag left open runs to the end, and a closing tag with nothing open is
/// dropped. Parsing never throws.
/// </summary>
public static class RichText
{
    public const float MaxSize = 2000f;

    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(1, 0, 0),
        ["green"] = new(0, 1, 0),
        ["blue"] = new(0, 0, 1),
        ["white"] = new(1, 1, 1),
        ["black"] = new(0, 0, 0),
        ["yellow"] = new(1, 1, 0),
        ["grey"] = new(0.5f, 0.5f, 0.5f),
        ["gray"] = new(0.5f, 0.5f, 0.5f),
        ["orange"] = new(1, 0.5f, 0),
        ["purple"] = new(0.63f, 0.13f, 0.94f),
    };

    private enum TagKind { None, Bold, Italic, Strike, Underline, Color, Size }

    private readonly record struct Tag(TagKind Kind, bool Closing, Color Color = default, float Size = 0);

    /// <summary>The styled runs of a marked-up text (adjacent runs of one style merged, empty runs left out).</summary>
    public static IReadOnlyList<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;

        int bold = 0, italic = 0, strike = 0, underline = 0;
        var colors = new List<Color>();
        var sizes = new List<float>();
        var sb = new StringBuilder();

        void Flush()
        {
            if (sb.Length == 0) return;
            var run = new TextRun(sb.ToString(), bold > 0, italic > 0, strike > 0, underline > 0,
                colors.Count > 0 ? colors[^1] : null, sizes.Count > 0 ? sizes[^1] : null);
            sb.Clear();
            if (runs.Count > 0 && SameStyle(runs[^1], run)) runs[^1] = runs[^1] with { Text = runs[^1].Text + run.Text };
            else runs.Add(run);
        }

        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryReadTag(text.AsSpan(i + 1, close - i - 1), out var tag))
                {
                    Flush();
                    switch (tag.Kind)
                    {
                        case TagKind.Bold: bold = Step(bold, tag.Closing); break;
                        case TagKind.Italic: italic = Step(italic, tag.Closing); break;
                        case TagKind.Strike: strike = Step(strike, tag.Closing); break;
                        case TagKind.Underline: underline = Step(underline, tag.Closing); break;
                        case TagKind.Color:
                            if (!tag.Closing) colors.Add(tag.Color);
                            else if (colors.Count > 0) colors.RemoveAt(colors.Count - 1);
                            break;
                        case TagKind.Size:
                            if (!tag.Closing) sizes.Add(tag.Size);
                            else if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1);
                            break;
                    }
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(c);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its markup (what the player reads).</summary>
    public static string StripTags(string? text)
    {
        var sb = new StringBuilder();
        foreach (var r in Parse(text)) sb.Append(r.Text);
        return sb.ToString();
    }

    /// <summary>How many characters the player sees (markup not counted; a surrogate pair is one).</summary>
    public static int VisibleLength(string? text)
    {
        int n = 0;
        foreach (var r in Parse(text)) n += CountCharacters(r.Text);
        return n;
    }

    /// <summary>
    /// The first <paramref name="visibleCount"/> visible characters with the markup around
    /// them kept whole (for typing a marked-up text in letter by letter).
    /// </summary>
    public static string Truncate(string? text, int visibleCount)
    {
        if (string.IsNullOrEmpty(text) || visibleCount <= 0) return KeepTagsOnly(text);
        var sb = new StringBuilder();
        int seen = 0, i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryReadTag(text.AsSpan(i + 1, close - i - 1), out _))
                {
                    sb.Append(text, i, close - i + 1);
                    i = close + 1;
                    continue;
                }
            }
            if (seen >= visibleCount) { i++; continue; }
            sb.Append(c);
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(text[i + 1]);
                i++;
            }
            seen++;
            i++;
        }
        return sb.ToString();
    }

    /// <summary>
    /// Whether a tag the text is drawn with starts at <paramref name="i"/> (the same tags
    /// <see cref="Parse"/> reads; anything else is ordinary text): where it ends, whether it
    /// closes, and its name. The typed reveal cuts text with this, so what it counts is what shows.
    /// </summary>
    public static bool TryReadTagAt(string s, int i, out int end, out bool closing, out string name)
    {
        end = i;
        closing = false;
        name = "";
        if (i < 0 || i >= s.Length || s[i] != '<') return false;
        int close = s.IndexOf('>', i + 1);
        if (close < 0 || !TryReadTag(s.AsSpan(i + 1, close - i - 1), out var tag)) return false;
        closing = tag.Closing;
        int nameStart = i + 1 + (closing ? 1 : 0);
        int eq = s.IndexOf('=', nameStart, close - nameStart);
        name = s[nameStart..(eq >= 0 ? eq : close)];
        end = close + 1;
        return true;
    }

    /// <summary>Characters as the player counts them: a surrogate pair is one.</summary>
    public static int CountCharacters(string s)
    {
        int n = 0;
        foreach (char c in s) if (!char.IsLowSurrogate(c)) n++;
        return n;
    }

    public static bool TryParseColor(string value, out Color color)
    {
        value = Unquote(value.AsSpan()).ToString();
        if (Named.TryGetValue(value, out color)) return true;
        if (!value.StartsWith('#')) return false;
        var hex = value[1..];
        if (hex.Length is 3 or 4)
        {
            // #RGB / #RGBA: each digit doubled
            var sb = new StringBuilder();
            foreach (char ch in hex) sb.Append(ch).Append(ch);
            hex = sb.ToString();
        }
        return Color.TryParseHex(hex, out color);
    }

    private static string KeepTagsOnly(string? text) => string.IsNullOrEmpty(text) ? "" : TagsOnly(text);

    private static string TagsOnly(string text)
    {
        var sb = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryReadTag(text.AsSpan(i + 1, close - i - 1), out _))
                {
                    sb.Append(text, i, close - i + 1);
                    i = close + 1;
                    continue;
                }
            }
            i++;
        }
        return sb.ToString();
    }

    private static int Step(int depth, bool closing) => closing ? Math.Max(0, depth - 1) : depth + 1;

    private static bool SameStyle(TextRun a, TextRun b) =>
        a.Bold == b.Bold && a.Italic == b.Italic && a.Strikethrough == b.Strikethrough && a.Underline == b.Underline &&
        a.Color == b.Color && a.Size == b.Size;

    private static bool TryReadTag(ReadOnlySpan<char> body, out Tag tag)
    {
        tag = default;
        if (body.IsEmpty) return false;
        bool closing = body[0] == '/';
        if (closing) body = body[1..];
        int eq = body.IndexOf('=');
        var name = eq >= 0 ? body[..eq] : body;
        var value = eq >= 0 ? body[(eq + 1)..] : ReadOnlySpan<char>.Empty;

        TagKind kind = Equals(name, "b") ? TagKind.Bold
            : Equals(name, "i") ? TagKind.Italic
            : Equals(name, "s") ? TagKind.Strike
            : Equals(name, "u") ? TagKind.Underline
            : Equals(name, "color") ? TagKind.Color
            : Equals(name, "size") ? TagKind.Size
            : TagKind.None;
        if (kind == TagKind.None) return false;

        if (closing)
        {
            if (eq >= 0) return false;
            tag = new Tag(kind, true);
            return true;
        }
        switch (kind)
        {
            case TagKind.Color:
                if (eq < 0 || !TryParseColor(value.ToString(), out var color)) return false;
                tag = new Tag(kind, false, Color: color);
                return true;
            case TagKind.Size:
                if (eq < 0 || !float.TryParse(Unquote(value), NumberStyles.Float, CultureInfo.InvariantCulture, out float size)) return false;
                if (!float.IsFinite(size) || size <= 0 || size > MaxSize) return false;
                tag = new Tag(kind, false, Size: size);
                return true;
            default:
                if (eq >= 0) return false;
                tag = new Tag(kind, false);
                return true;
        }
    }

    private static bool Equals(ReadOnlySpan<char> a, string b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) return v[1..^1];
        return v;
    }
}
