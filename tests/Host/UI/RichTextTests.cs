/*
 * Checks the rich text parser through a compact text form: a markup string is parsed into runs,
 * each run is written as one string of its text, flags, colour and size, and the array is compared
 * in order. Two further tests cover input that yields no runs, and cutting marked-up text to a
 * number of seen characters.
 */
using Cerrojo.Host;
using Cerrojo.Host.Input;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Host.UI;

public class RichTextTests
{
    /// <summary>Runs as "text|flags|colour|size" with flags b, i, s, u.</summary>
    private static string[] Describe(string markup) =>
        RichText.Parse(markup).Select(r =>
            $"{r.Text}|{(r.Bold ? "b" : "")}{(r.Italic ? "i" : "")}{(r.Strikethrough ? "s" : "")}{(r.Underline ? "u" : "")}|{r.Color?.ToHex() ?? ""}|{r.Size?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? ""}").ToArray();

    /// <summary>
    /// Nested styles add up, and a closing tag restores what held outside it: c is red again once
    /// blue closes. Neighbours of equal style join into one run, as grey g and gray h do. Six-digit
    /// colours gain alpha FF, and a tag left open lasts to the end.
    /// </summary>
    [Theory]
    [InlineData("plain", new[] { "plain|||" })]
    [InlineData("a<b>b</b>c", new[] { "a|||", "b|b||", "c|||" })]
    [InlineData("<b>x<i>y</i></b>z", new[] { "x|b||", "y|bi||", "z|||" })]
    [InlineData("<s>Buscar la llave</s>", new[] { "Buscar la llave|s||" })]
    [InlineData("<b>open to the end", new[] { "open to the end|b||" })]
    [InlineData("<color=#FF0000>red</color>", new[] { "red||#FF0000FF|" })]
    [InlineData("<color=#00FF0080>half</color>", new[] { "half||#00FF0080|" })]
    [InlineData("<COLOR=\"yellow\">y</color>", new[] { "y||#FFFF00FF|" })]
    [InlineData("<color=grey>g</color><color=gray>h</color>", new[] { "gh||#808080FF|" })]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", new[] { "a||#FF0000FF|", "b||#0000FFFF|", "c||#FF0000FF|" })]
    [InlineData("<size=50>big</size>small", new[] { "big|||50", "small|||" })]
    [InlineData("<u>u</u><s><i>si</i></s>", new[] { "u|u||", "si|is||" })]
    public void Tags_style_their_runs(string markup, string[] expected) => Assert.Equal(expected, Describe(markup));

    /// <summary>
    /// A tag with an unknown name or unusable value stays in the text, while a closing tag with
    /// nothing open vanishes, so x and y join into one run.
    /// </summary>
    [Theory]
    [InlineData("1 < 2 > 0", new[] { "1 < 2 > 0|||" })]
    [InlineData("<blink>x</blink>", new[] { "<blink>x</blink>|||" })]
    [InlineData("<color=#XYZ>x", new[] { "<color=#XYZ>x|||" })]
    [InlineData("<color=chartreuse>x", new[] { "<color=chartreuse>x|||" })]
    [InlineData("<size=-3>x", new[] { "<size=-3>x|||" })]
    [InlineData("<size=abc>x", new[] { "<size=abc>x|||" })]
    [InlineData("<b=1>x", new[] { "<b=1>x|||" })]
    [InlineData("x</b></color>y", new[] { "xy|||" })]
    [InlineData("<", new[] { "<|||" })]
    [InlineData("<<b>x", new[] { "<|||", "x|b||" })]
    [InlineData("<>", new[] { "<>|||" })]
    public void Unknown_or_broken_markup_shows_as_text_and_stray_closings_are_dropped(string markup, string[] expected) =>
        Assert.Equal(expected, Describe(markup));

    [Fact]
    public void Empty_and_null_texts_have_no_runs()
    {
        Assert.Empty(RichText.Parse(null));
        Assert.Empty(RichText.Parse(""));
        // Non-empty markup can still give no runs, so a caller must not rely on a first one.
        Assert.Empty(RichText.Parse("<b></b>"));
    }

    /// <summary>
    /// Known tags cost nothing and are closed after the cut, even at count 0. An unknown tag counts
    /// as text: a, the three characters of the tag and b make 5, and a cut at 2 splits it.
    /// </summary>
    [Theory]
    [InlineData("<s>Café</s> ok", 3, "<s>Caf</s>", 7)]
    [InlineData("<color=red>ab</color>cd", 3, "<color=red>ab</color>c", 4)]
    [InlineData("<b>ab</b>", 0, "<b></b>", 2)]
    [InlineData("a<x>b", 2, "a<", 5)]
    [InlineData("abc", 10, "abc", 3)]
    public void Truncating_keeps_markup_whole_and_counts_only_what_is_seen(string markup, int count, string expected, int visible)
    {
        Assert.Equal(expected, RichText.Truncate(markup, count));
        Assert.Equal(visible, RichText.VisibleLength(markup));
    }
}
