using System.Numerics;

namespace Cerrojo.Host.UI;

/// <summary>
/// Measures text in canvas units for a font and size. Widths must add up: the width of a
/// string is the sum of the widths of its pieces, so wrapping and drawing agree. The host
/// has no fonts; the platform installs its real measurer in <see cref="UiSystem.TextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width of the widest line and height of all lines (newlines start lines).</summary>
    Vector2 MeasureString(string? font, float size, string text, FontStyle style = FontStyle.Regular);

    /// <summary>Distance between the tops of two lines.</summary>
    float LineHeight(string? font, float size);

    /// <summary>From the top of a glyph box of height <paramref name="size"/> to the baseline.</summary>
    float Ascent(string? font, float size);
}

/// <summary>The measurer of a machine without fonts: every character is half the size wide.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public const float CharacterWidth = 0.5f;
    public const float LineSpacing = 1.2f;
    public const float AscentRatio = 0.8f;

    public Vector2 MeasureString(string? font, float size, string text, FontStyle style = FontStyle.Regular)
    {
        int lines = 1, widest = 0, current = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            if (char.IsLowSurrogate(c)) continue;
            current++;
            widest = Math.Max(widest, current);
        }
        return new Vector2(widest * size * CharacterWidth, lines * LineHeight(font, size));
    }

    public float LineHeight(string? font, float size) => size * LineSpacing;

    public float Ascent(string? font, float size) => size * AscentRatio;
}
