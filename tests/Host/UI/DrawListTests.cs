/*
 * Checks the list of draw items that the UI produces: their order, colour, text, position and
 * image coordinates. Each test builds a small scene with UiTestKit, settles it and calls Draw,
 * then finds an element's items through their Source or Kind. One element can give no item, one or
 * several: an invisible one gives none, while styled text and sliced sprites are split up. Draw is
 * called again after a property changes, because a list already returned is only a snapshot to
 * compare.
 */
using Cerrojo.Host;
using Cerrojo.Host.Input;
using System.Numerics;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Host.UI;

public class DrawListTests
{
    [Fact]
    public void Group_alphas_multiply_down_the_tree_unless_a_group_ignores_its_parents()
    {
        var kit = new UiTestKit();
        var outer = UiFactory.CreateRect(kit.Root, "outer").Stretch();
        outer.Object.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var img = kit.Box("img", Anchor.Center, Vector2.Zero, new Vector2(10, 10), parent: outer.Object);
        img.Color = new Color(1, 1, 1, 0.8f);
        var inner = UiFactory.CreateRect(outer.Object, "inner").Stretch();
        var innerGroup = inner.Object.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        var deep = kit.Box("deep", Anchor.Center, Vector2.Zero, new Vector2(10, 10), parent: inner.Object);
        kit.Settle();

        var items = kit.Draw();
        // The outer group's 0.5 times the image's own 0.8.
        Assert.Equal(0.4f, items.Single(i => i.Source == img).Color.A, 4);
        // Two nested groups, 0.5 * 0.5, over an image that is itself opaque.
        Assert.Equal(0.25f, items.Single(i => i.Source == deep).Color.A, 4);
        // Cuts off the outer group, so only the inner group's own 0.5 is left.
        innerGroup.IgnoreParentGroups = true;
        Assert.Equal(0.5f, kit.Draw().Single(i => i.Source == deep).Color.A, 4);

        innerGroup.Alpha = 0;
        Assert.DoesNotContain(kit.Draw(), i => i.Source == deep); // nothing to see, nothing drawn
    }

    [Fact]
    public void Drawing_follows_sort_order_then_hierarchy()
    {
        var kit = new UiTestKit();
        kit.Canvas.SortOrder = 2;
        var a = kit.Box("a", Anchor.Center, Vector2.Zero, new Vector2(10, 10));
        var b = kit.Box("b", Anchor.Center, Vector2.Zero, new Vector2(10, 10));
        // Created after the first canvas but with a lower sort order, so its box c is drawn before
        // a and b; within one canvas, siblings keep their creation order.
        var back = UiFactory.CreateCanvas(kit.World, "back", sortOrder: 1);
        var c = kit.Box("c", Anchor.Center, Vector2.Zero, new Vector2(10, 10), parent: back.Object);
        kit.Settle();
        Assert.Equal(new Graphic[] { c, a, b }, kit.Draw().Select(i => i.Source).ToArray());
    }

    [Fact]
    public void A_typed_reveal_draws_only_the_visible_characters_and_strikes_only_under_them()
    {
        var kit = new UiTestKit();
        var label = UiFactory.CreateText(kit.Root, "objetivoA", "<s>Hola</s> mundo", size: 20);
        label.Rect().Place(Anchor.BottomLeft, Vector2.Zero, new Vector2(500, 100));
        // The limit counts visible characters and not the markup, so 2 gives "Ho" and not a piece
        // of the tag.
        label.MaxVisibleCharacters = 2;
        kit.Settle();

        var items = kit.Draw();
        // Single also proves that the run after the tag, " mundo", gives no item while it is fully
        // hidden.
        var text = Assert.Single(items, i => i.Kind == UiDrawKind.Text);
        Assert.Equal("Ho", text.Text);
        var strike = Assert.Single(items, i => i.Kind == UiDrawKind.Quad);
        Assert.Equal(20, strike.TopRight.X - strike.TopLeft.X, 3); // two characters of 10 units

        // -1 lifts the limit. The struck and the plain part are then separate text items, split
        // where the style changes.
        label.MaxVisibleCharacters = -1;
        items = kit.Draw();
        Assert.Equal(new[] { "Hola", " mundo" }, items.Where(i => i.Kind == UiDrawKind.Text).Select(i => i.Text));
        // Zero is a real limit, unlike -1: neither text nor strike line is drawn.
        label.MaxVisibleCharacters = 0;
        Assert.Empty(kit.Draw());
    }

    [Fact]
    public void Tag_colours_keep_the_label_alpha_so_a_fade_fades_them_too()
    {
        var kit = new UiTestKit();
        var label = UiFactory.CreateText(kit.Root, "t", "<color=#FF0000>rojo</color> blanco", size: 20);
        label.Rect().Place(Anchor.Center, Vector2.Zero, new Vector2(500, 100));
        label.Color = new Color(1, 1, 1, 0.5f);
        kit.Settle();
        var texts = kit.Draw().Where(i => i.Kind == UiDrawKind.Text).ToArray();
        // Red, green and blue come from the tag, but alpha comes from the label; a tag with its
        // own full alpha would stay visible during a fade.
        Assert.Equal(new Color(1, 0, 0, 0.5f), texts[0].Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), texts[1].Color);
    }

    [Fact]
    public void Text_is_placed_in_a_frame_from_the_rect_top_left_scaled_to_pixels()
    {
        var kit = new UiTestKit(1280, 720);
        var label = UiFactory.CreateText(kit.Root, "t", "abc", size: 30);
        label.Rect().Place(Anchor.TopLeft, new Vector2(30, -60), new Vector2(300, 90));
        kit.Settle();
        var item = Assert.Single(kit.Draw());
        // Origin is in the item's own frame, in canvas units, and Transform takes it to pixels.
        // The scale here is 720 / 1080 = 2/3, so the left offset of 30 lands at 20.
        var topLeft = Vector2.Transform(item.Origin, item.Transform);
        // line height 36, glyph box 30: the box starts 3 units below the line's top
        Assert.Equal(20, topLeft.X, 3);
        // The 36 unit line leaves 6 units around the 30 unit glyph box, 3 of them above it, which
        // makes 63 * 2/3 = 42 pixels from the top.
        Assert.Equal((60 + 3) * 2f / 3f, topLeft.Y, 3);
        Assert.Equal(2f / 3f, item.Transform.M11, 4);
    }

    [Fact]
    public void Images_are_quads_with_sprite_coordinates_sliced_or_fitted()
    {
        var kit = new UiTestKit();
        var pixels = new ImageData(40, 20);
        var plain = UiFactory.CreateImage(kit.Root, "plain", Color.White, new Sprite(pixels, region: new UiRect(10, 0, 20, 20)));
        // The centred pivot puts the middle of the rect at (50, 25), so it spans 0 to 100 across.
        plain.Rect().Place(Anchor.BottomLeft, new Vector2(50, 25), new Vector2(100, 50), pivot: new Vector2(0.5f, 0.5f));
        plain.PreserveAspect = true;
        var sliced = UiFactory.CreateImage(kit.Root, "sliced", Color.White, Sprite.Procedural("rounded"));
        sliced.Rect().Place(Anchor.Center, Vector2.Zero, new Vector2(200, 100));
        var solid = UiFactory.CreateImage(kit.Root, "solid", Color.Red);
        solid.Rect().Place(Anchor.Center, Vector2.Zero, new Vector2(10, 10));
        kit.Settle();

        var items = kit.Draw();
        var p = Assert.Single(items, i => i.Source == plain);
        // The region runs from pixel 10 to 30 of an image 40 wide, hence 0.25 to 0.75, and over
        // its full height, hence 0 to 1.
        Assert.Equal(new Vector4(0.25f, 0, 0.75f, 1), p.Uv);
        Assert.Equal(50, p.TopRight.X - p.TopLeft.X, 3); // square region fitted in a 100x50 rect, placed by the pivot
        // The fitted 50x50 square keeps its centre at X = 50 and so starts at 25; aligned to the
        // rect's left edge it would start at 0.
        Assert.Equal(25, p.TopLeft.X, 3);
        Assert.Same(pixels, p.Image);
        // A sliced sprite is drawn as three rows of three quads.
        Assert.Equal(9, items.Count(i => i.Source == sliced));
        var s = Assert.Single(items, i => i.Source == solid);
        // An image made without a sprite is a plain coloured quad, so code that reads Image must
        // accept null.
        Assert.Null(s.Image);
    }
}
