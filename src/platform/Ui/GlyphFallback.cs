/*
 * Maps a code point to plain replacement text, first through a switch for punctuation, ligatures
 * and a few letters, then through a table of base letters, and last to "?". FontLibrary.Expand
 * calls it only for characters the face lacks and checks each returned character against the face
 * again, so a result is not itself expanded.
 */
namespace Cerrojo.Platform.Ui;

/// <summary>What to show for a character a font lacks: the closest plain characters.</summary>
internal static class GlyphFallback
{
    public static string For(int codepoint)
    {
        switch (codepoint)
        {
            case 0x2018: case 0x2019: case 0x201A: case 0x201B: case 0x2032: return "'";
            case 0x201C: case 0x201D: case 0x201E: case 0x201F: case 0x2033: return "\"";
            case >= 0x2010 and <= 0x2015: return "-";
            case 0x2016: return "||";
            case 0x2017: return "_";
            case 0x2020: case 0x2021: return "+";
            case 0x2022: return "*";
            case 0x2023: return ">";
            case 0x2024: return ".";
            case 0x2025: return "..";
            case 0x2026: return "...";
            case 0x2027: return "-";
            case 0x202F: return " ";
            case 0x20AC: return "EUR";
            case 0x0152: return "OE";
            case 0x0153: return "oe";
            case 0x0132: return "IJ";
            case 0x0133: return "ij";
            case 0x0141: return "L";
            case 0x0142: return "l";
            case 0x0110: return "D";
            case 0x0111: return "d";
            case 0x0131: return "i";
        }
        // a Latin Extended-A letter: its base letter
        if (codepoint >= 0x100 && codepoint <= 0x17F)
        {
            // The table is indexed by the offset from 0x100: 0x010D is entry 13, a 'c', and 0x0160
            // is entry 96, an 'S'.
            char b = LatinExtendedABase[codepoint - 0x100];
            if (b != '?') return b.ToString();
        }
        return "?";
    }

    /// <summary>
    /// Holds 128 entries, 16 per row, one for each code point from 0x100 to 0x17F, so an added or
    /// dropped character shifts all that follow. The '?' entries are the two-letter ligatures,
    /// which the switch answers earlier.
    /// </summary>
    private const string LatinExtendedABase =
        "AaAaAaCcCcCcCcDd" +
        "DdEeEeEeEeEeGgGg" +
        "GgGgHhHhIiIiIiIi" +
        "Ii??JjKkkLlLlLlL" +
        "lLlNnNnNnnNnOoOo" +
        "Oo??RrRrRrSsSsSs" +
        "SsTtTtTtUuUuUuUu" +
        "UuUuWwYyYZzZzZzs";
}
