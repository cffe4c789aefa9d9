using Cerrojo.Host;
using Cerrojo.Host.Input;
using System.Numerics;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Host.UI;

/// <summary>With the headless measurer a character is half the size wide and a line 1.2 sizes high.</summary>
public class TextLayoutTests
{
    private static readonly ITextMeasurer M = ApproximateTextMeasurer.Instance;

    /// <summary>
    /// Joins the pieces of a line, since a change of style splits one line into several pieces.
    /// </summary>
    private static string[] Lines(TextLayout l) => l.Lines.Select(x => string.Concat(x.Pieces.Select(p => p.Text))).ToArray();

    [Fact]
    public void Words_wrap_at_spaces_and_a_word_wider_than_the_rect_breaks_between_characters()
    {
        // "uno dos" is 70 wide and fits in 75; adding "tres" would make 120, so it moves to the
        // second line.
        var wrapped = TextLayout.Build(new TextSettings("uno dos tres", Size: 20), M, new Vector2(75, 100));
        Assert.Equal(new[] { "uno dos ", "tres" }, Lines(wrapped));
        Assert.Equal(70, wrapped.Lines[0].Width, 3); // the trailing space does not count
        Assert.Equal(new Vector2(70, 48), wrapped.ContentSize);

        // Four characters take 40 of the 45 available and a fifth would need 50, hence groups of
        // four.
        var broken = TextLayout.Build(new TextSettings("abcdefghij", Size: 20), M, new Vector2(45, 100));
        Assert.Equal(new[] { "abcd", "efgh", "ij" }, Lines(broken));

        var unwrapped = TextLayout.Build(new TextSettings("uno dos tres", Size: 20, WordWrap: false), M, new Vector2(75, 100));
        Assert.Single(unwrapped.Lines);

        // "uno do" is 60 wide and would fit in 65, so a break at the tag would leave "do" on the
        // first line. The whole word makes it 70, which pushes "dos" down.
        var styled = TextLayout.Build(new TextSettings("uno <b>do</b>s tres", Size: 20), M, new Vector2(65, 100));
        Assert.Equal(new[] { "uno ", "dos ", "tres" }, Lines(styled)); // a word split by a tag wraps as one
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0, 0)]
    [InlineData(TextAlignment.Center, 15, 26)]
    [InlineData(TextAlignment.BottomRight, 30, 52)]
    [InlineData(TextAlignment.Top, 15, 0)]
    [InlineData(TextAlignment.Left, 0, 26)]
    public void Alignment_places_each_line_in_the_rect(TextAlignment a, float firstLineX, float top)
    {
        // The first line is 70 wide and both lines are 48 high, so the rect has 30 spare across
        // and 52 down. Centring takes half of each (15 and 26), right and bottom take it all.
        var wide = TextLayout.Build(new TextSettings("uno dos\ntres", Size: 20, Alignment: a), M, new Vector2(100, 100));
        Assert.Equal(firstLineX, wide.Lines[0].X, 3);
        Assert.Equal(top, wide.Lines[0].Top, 3);
        Assert.Equal(wide.Lines[0].X, wide.Lines[0].Pieces[0].X, 3);
    }

    [Fact]
    public void Characters_are_numbered_across_lines_markup_left_out()
    {
        var l = TextLayout.Build(new TextSettings("<b>ab</b>c\nde", Size: 20), M, new Vector2(500, 100));
        // The newline takes number 3 although no piece holds it, so "de" starts at 4 and the total
        // is 6.
        Assert.Equal(6, l.CharacterCount);
        var pieces = l.Lines.SelectMany(x => x.Pieces).ToArray();
        Assert.Equal(new[] { (0, 2), (2, 1), (4, 2) }, pieces.Select(p => (p.FirstCharacter, p.CharacterCount)).ToArray());
    }

    [Fact]
    public void Pieces_of_different_sizes_on_a_line_share_a_baseline()
    {
        var l = TextLayout.Build(new TextSettings("<size=40>A</size>b", Size: 20), M, new Vector2(500, 100));
        var line = Assert.Single(l.Lines);
        Assert.Equal(2, line.Pieces.Count);
        Assert.Equal(line.Pieces[0].Baseline, line.Pieces[1].Baseline, 3);
        // The baseline lies 0.8 sizes below a piece's top: 32 for the A and 16 for the b, so the b
        // starts 16 lower. The larger piece sets the line height, 1.2 × 40 = 48.
        Assert.Equal(line.Pieces[0].Top + 0.8f * 40, line.Pieces[0].Baseline, 3);
        Assert.Equal(line.Pieces[1].Top + 0.8f * 20, line.Pieces[1].Baseline, 3);
        Assert.Equal(48, line.Height, 3);
    }

    [Fact]
    public void Plain_text_mode_shows_tags_as_written()
    {
        var l = TextLayout.Build(new TextSettings("<b>x</b>", RichText: false, Size: 20), M, new Vector2(500, 100));
        Assert.Equal(new[] { "<b>x</b>" }, Lines(l));
        Assert.Equal(FontStyle.Regular, l.Lines[0].Pieces[0].Style);
    }

    [Fact]
    public void A_label_reports_its_preferred_size_and_visible_character_count()
    {
        var kit = new UiTestKit();
        var label = UiFactory.CreateText(kit.Root, "t", "<s>uno</s> dos\ntres", size: 20);
        label.Rect().Place(Anchor.Center, Vector2.Zero, new Vector2(40, 100));
        kit.Settle();
        // The preferred size ignores the label's own width of 40: "uno dos" stays on one line, 70
        // wide. Only the height asked for at a given width wraps.
        Assert.Equal(new Vector2(70, 48), label.PreferredSize);
        Assert.Equal(72, label.GetPreferredHeight(40), 3); // "uno " / "dos" / "tres"
        Assert.Equal(12, label.CharacterCount);

        // Asked every frame, it is measured again only when what it depends on changes.
        label.Text = "uno";
        Assert.Equal(new Vector2(30, 24), label.PreferredSize);
        label.FontSize = 40;
        Assert.Equal(new Vector2(60, 48), label.PreferredSize);
    }
}
