using System.Text;
using Cerrojo.Host.UI;

namespace Cerrojo.Host.Tweening;

/// <summary>
/// Cuts rich text by visible characters for a typed reveal. Tags (<c>&lt;s&gt;</c>, <c>&lt;/b&gt;</c>,
/// <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;size=40&gt;</c> …) take no room and are never cut: a tag whose
/// text has begun is kept whole, and tags still open at the cut are closed.
/// A <c>&lt;</c> that does not start a tag the UI draws with is an ordinary visible character.
/// </summary>
public static class RichTextReveal
{
    /// <summary>The number of characters that show (tags left out; a surrogate pair is one).</summary>
    public static int VisibleLength(string? rich)
    {
        if (string.IsNullOrEmpty(rich)) return 0;
        int n = 0;
        for (int i = 0; i < rich.Length;)
        {
            if (TryReadTag(rich, i, out int end, out _, out _)) { i = end; continue; }
            i += CharLength(rich, i);
            n++;
        }
        return n;
    }

    /// <summary>
    /// The beginning of <paramref name="rich"/> that shows <paramref name="visibleChars"/> characters,
    /// with its tags whole and balanced; the whole string once every character shows.
    /// </summary>
    public static string Take(string? rich, int visibleChars)
    {
        if (string.IsNullOrEmpty(rich) || visibleChars <= 0) return "";
        if (visibleChars >= VisibleLength(rich)) return rich;
        return Range(rich, 0, visibleChars);
    }

    /// <summary>
    /// The visible characters [<paramref name="from"/>, <paramref name="to"/>) of <paramref name="rich"/>
    /// with the tags that apply to them: tags already open at <paramref name="from"/> are opened
    /// again in front, tags still open at <paramref name="to"/> are closed.
    /// </summary>
    internal static string Range(string rich, int from, int to)
    {
        if (to <= from || string.IsNullOrEmpty(rich)) return "";
        var sb = new StringBuilder(rich.Length + 16);
        var open = new List<(string Name, string Tag)>();
        bool emitting = from == 0;
        int visible = 0;
        for (int i = 0; i < rich.Length;)
        {
            if (TryReadTag(rich, i, out int end, out bool closing, out string name))
            {
                int openIndex = closing ? LastOpen(open, name) : -1;
                if (visible >= to && openIndex < 0) break; // past the cut only closings of open tags still belong
                if (closing)
                {
                    if (openIndex >= 0) open.RemoveAt(openIndex);
                    else if (!emitting) { i = end; continue; } // a stray closing before the range
                }
                else open.Add((name, rich[i..end]));
                if (emitting) sb.Append(rich, i, end - i);
                i = end;
                continue;
            }
            if (visible >= to) break;
            int len = CharLength(rich, i);
            if (!emitting && visible == from)
            {
                emitting = true;
                foreach (var (_, tag) in open) sb.Append(tag);
            }
            if (emitting) sb.Append(rich, i, len);
            visible++;
            i += len;
        }
        if (!emitting) return "";
        for (int k = open.Count - 1; k >= 0; k--) sb.Append("</").Append(open[k].Name).Append('>');
        return sb.ToString();
    }

    /// <summary>How many visible characters the two strings share at their start, tags compared exactly.</summary>
    internal static int CommonVisiblePrefix(string a, string b)
    {
        int i = 0, j = 0, visible = 0;
        while (i < a.Length && j < b.Length)
        {
            bool ta = TryReadTag(a, i, out int ea, out _, out _);
            bool tb = TryReadTag(b, j, out int eb, out _, out _);
            if (ta || tb)
            {
                if (!(ta && tb) || ea - i != eb - j || string.CompareOrdinal(a, i, b, j, ea - i) != 0) break;
                i = ea;
                j = eb;
                continue;
            }
            int la = CharLength(a, i), lb = CharLength(b, j);
            if (la != lb || string.CompareOrdinal(a, i, b, j, la) != 0) break;
            i += la;
            j += lb;
            visible++;
        }
        return visible;
    }

    private static int LastOpen(List<(string Name, string Tag)> open, string name)
    {
        for (int k = open.Count - 1; k >= 0; k--)
            if (string.Equals(open[k].Name, name, StringComparison.OrdinalIgnoreCase)) return k;
        return -1;
    }

    private static int CharLength(string s, int i) =>
        char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? 2 : 1;

    // The tags the text is drawn with, read the way the UI reads them.
    private static bool TryReadTag(string s, int i, out int end, out bool closing, out string name) =>
        RichText.TryReadTagAt(s, i, out end, out closing, out name);
}
