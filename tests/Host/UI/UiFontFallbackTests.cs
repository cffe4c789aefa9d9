using Cerrojo.Host.UI;
using Cerrojo.Platform.Ui;

namespace Cerrojo.Tests.Host.UI;

/// <summary>
/// The platform's fonts, as far as they can be checked without a window. In the "Globals"
/// collection: a font library built while another test has a window open would upload its
/// fonts from this thread into that window's GL context, and the test process dies.
/// </summary>
[Collection("Globals")]
public class UiFontFallbackTests
{
    [Theory]
    [InlineData(0x2018, "'")]
    [InlineData(0x2019, "'")]
    [InlineData(0x201C, "\"")]
    [InlineData(0x201E, "\"")]
    [InlineData(0x2013, "-")]
    [InlineData(0x2014, "-")]
    [InlineData(0x2026, "...")]
    [InlineData(0x20AC, "EUR")]
    [InlineData(0x0153, "oe")]
    [InlineData(0x0152, "OE")]
    [InlineData(0x0151, "o")] // ő
    [InlineData(0x0107, "c")] // ć
    [InlineData(0x4E2D, "?")]
    public void Characters_the_built_in_font_lacks_are_shown_simplified(int codepoint, string shown) =>
        Assert.Equal(shown, GlyphFallback.For(codepoint));

    [Fact]
    public void The_loaded_characters_cover_what_the_five_languages_write()
    {
        var set = FontLibrary.Codepoints.ToHashSet();
        foreach (char c in "Café — «Über» naïve œuvre Œ ¿Qué? ¡Sí! ‘x’ “y” „z“ … 12 € ñ ç à è ì ò ù ß ä ö ü É Ç")
            Assert.Contains((int)c, set);
    }

    [Fact]
    public void Without_a_window_the_library_measures_like_the_headless_measurer()
    {
        using var fonts = new FontLibrary();
        Assert.Equal(ApproximateTextMeasurer.Instance.MeasureString(null, 20, "Hola\nmundo"), fonts.MeasureString(null, 20, "Hola\nmundo"));
        Assert.Null(fonts.FileOf());
    }
}
