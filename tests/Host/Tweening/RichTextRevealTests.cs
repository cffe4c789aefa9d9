using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Tests.Host.Tweening;

public class RichTextRevealTests
{
    [Theory]
    [InlineData("<s>abc</s>", 2, "<s>ab</s>")]
    [InlineData("<s>abc</s>", 3, "<s>abc</s>")]
    [InlineData("ab<b>cd</b>", 2, "ab")]                                   // a tag not yet begun is left out
    [InlineData("ab<b>cd</b>", 3, "ab<b>c</b>")]                           // a begun tag is kept and closed
    [InlineData("<color=#FF0000>ab</color>cd", 1, "<color=#FF0000>a</color>")]
    [InlineData("<color=#FF0000>ab</color>cd", 2, "<color=#FF0000>ab</color>")]
    [InlineData("<color=#FF0000AA>x</color><size=40>yz</size>", 2, "<color=#FF0000AA>x</color><size=40>y</size>")]
    [InlineData("<color=red><b>hola</b></color>", 2, "<color=red><b>ho</b></color>")]
    [InlineData("<s>uno</s> <color=#808080>dos</color>", 5, "<s>uno</s> <color=#808080>d</color>")]
    [InlineData("a < b", 3, "a <")]                                        // not a tag: an ordinary character
    [InlineData("x<b", 2, "x<")]
    [InlineData("abc", 0, "")]
    [InlineData("abc", -1, "")]
    [InlineData("abc", 10, "abc")]
    [InlineData("", 3, "")]
    [InlineData("a\U0001F600b", 2, "a\U0001F600")]                         // a surrogate pair is one character
    public void Take_keeps_tags_whole_and_balanced(string rich, int visible, string expected) =>
        Assert.Equal(expected, RichTextReveal.Take(rich, visible));

    [Theory]
    [InlineData("<s>abc</s>", 3)]
    [InlineData("<color=#FF0000>ab</color>cd", 4)]
    [InlineData("<size=36>Busca</size> la llave", 14)]
    [InlineData("a < b", 5)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("a\U0001F600b", 3)]
    public void Visible_length_counts_what_shows(string? rich, int expected) =>
        Assert.Equal(expected, RichTextReveal.VisibleLength(rich));

    /// <summary>The reveal counts exactly what the label shows: a tag the UI does not draw with is text to both.</summary>
    [Theory]
    [InlineData("<br>ab")]
    [InlineData("<foo>x</foo>")]
    [InlineData("<color=nope>x</color>")]
    [InlineData("<size=0>x</size>")]
    [InlineData("<b>x</b><color=#00FF00>y</color>")]
    [InlineData("<s=1>x</s>")]
    public void The_reveal_and_the_label_agree_on_what_shows(string rich)
    {
        Assert.Equal(Cerrojo.Host.UI.RichText.VisibleLength(rich), RichTextReveal.VisibleLength(rich));
        Assert.Equal(Cerrojo.Host.UI.RichText.StripTags(rich), Cerrojo.Host.UI.RichText.StripTags(RichTextReveal.Take(rich, 100)));
    }

    [Theory]
    [InlineData("", "<s>Hola</s>", 0.5f, "<s>Ho</s>")]
    [InlineData("Hello", "Help me", 0.25f, "Helpo")]                        // the shared "Hel" stays; "p" replaces "l"
    [InlineData("Hello", "Help me", 0.5f, "Help ")]
    [InlineData("<b>abcd</b>", "", 0.5f, "<b>ab</b>")]                      // typed away from the end
    [InlineData("abcdef", "xy", 0.5f, "xbcd")]                              // the longer old text shrinks as the new one types
    [InlineData("<b>abc</b>", "xyz", 0.34f, "x<b>bc</b>")]                  // old tags are opened again after the new part
    [InlineData("old", "new", 0f, "old")]
    [InlineData("old", "<i>new</i>", 1f, "<i>new</i>")]
    public void A_text_tween_types_the_new_text_over_the_old(string from, string to, float t, string expected) =>
        Assert.Equal(expected, TextTween.Interpolate(from, to, t));

    private sealed class Label
    {
        public string? Text;
    }

    [Fact]
    public void Text_to_clears_then_types_a_target_from_what_shows_when_it_starts()
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        var label = new Label { Text = "<s>Old objective</s>" };
        w.Tweens.TextTo(label, () => label.Text, s => label.Text = s, "", 0.1f);
        var typing = w.Tweens.TextTo(label, () => label.Text, s => label.Text = s, "<color=#FFD700>Find</color> the key", 3f)
            .SetEase(Easing.Linear).SetDelay(1.5f);
        w.Step(0.1f);
        Assert.Equal("", label.Text);
        for (int i = 0; i < 14; i++) w.Step(0.1f);
        Assert.Equal("", label.Text);
        for (int i = 0; i < 15; i++) w.Step(0.1f);      // 3.0 s: half of 12 characters
        Assert.Equal("<color=#FFD700>Find</color> t", label.Text);
        for (int i = 0; i < 15; i++) w.Step(0.1f);
        Assert.Equal("<color=#FFD700>Find</color> the key", label.Text);
        Assert.False(typing.IsActive);

        // Relative appends; an unset text counts as empty.
        var empty = new Label();
        w.Tweens.TextTo(empty, () => empty.Text, s => empty.Text = s, "ab", 0f);
        w.Tweens.TextTo(empty, () => empty.Text, s => empty.Text = s, "cd", 0f).SetRelative();
        Assert.Equal("abcd", empty.Text);
    }
}
