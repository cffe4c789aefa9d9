/*
 * Checks which UI element lies under a point. Each test lays out overlapping boxes with UiTestKit,
 * then asks the UI system through Raycast or, in the last test, through BlocksPointer and the
 * pointer state kept from step to step. The hit is the topmost element in drawing order, so canvas
 * sort order counts first and hierarchy second. Raycast answers from the current state, so
 * switches changed between two calls need no new Settle.
 */
using Cerrojo.Host;
using Cerrojo.Host.Input;
using System.Numerics;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Host.UI;

public class HitTestTests
{
    /// <summary>
    /// The middle of a 1920x1080 window, where boxes anchored to the centre with no offset lie.
    /// </summary>
    private static readonly Vector2 Centre = new(960, 540);

    [Fact]
    public void The_last_drawn_of_overlapping_elements_is_hit_and_children_draw_over_parents()
    {
        var kit = new UiTestKit();
        var under = kit.Box("under", Anchor.Center, Vector2.Zero, new Vector2(400, 400));
        var over = kit.Box("over", Anchor.Center, Vector2.Zero, new Vector2(200, 200));
        var child = kit.Box("child", Anchor.Center, Vector2.Zero, new Vector2(50, 50), parent: under.Object);
        kit.Settle();

        Assert.Same(over, kit.World.Ui.Raycast(Centre));            // later sibling beats the earlier one's child
        // 150 pixels to the right is outside over, which reaches 100, and inside under, which
        // reaches 200.
        Assert.Same(under, kit.World.Ui.Raycast(Centre + new Vector2(150, 0)));
        Assert.Null(kit.World.Ui.Raycast(new Vector2(10, 10)));

        // With over gone, the child wins over its own parent, because it is drawn after it.
        over.Object.SetActive(false);
        Assert.Same(child, kit.World.Ui.Raycast(Centre));
    }

    [Fact]
    public void A_higher_sort_order_canvas_is_hit_first_whatever_the_hierarchy()
    {
        var kit = new UiTestKit();
        kit.Canvas.SortOrder = 5;
        var front = kit.Box("front", Anchor.Center, Vector2.Zero, new Vector2(100, 100));
        var back = UiFactory.CreateCanvas(kit.World, "Back", sortOrder: 1);
        var behind = kit.Box("behind", Anchor.Center, Vector2.Zero, new Vector2(100, 100), parent: back.Object);
        kit.Settle();
        Assert.Same(front, kit.World.Ui.Raycast(Centre));
        // Canvases is sorted by rising sort order, which is drawing order, so the one that is hit
        // first comes last.
        Assert.Equal(new[] { back, kit.Canvas }, kit.World.Ui.Canvases);

        // Raising the order from 1 to 9 puts this canvas in front at once; disabling it then takes
        // its boxes out of the search.
        back.SortOrder = 9;
        Assert.Same(behind, kit.World.Ui.Raycast(Centre));
        back.Enabled = false;
        Assert.Same(front, kit.World.Ui.Raycast(Centre));
    }

    [Fact]
    public void Non_targets_inactive_and_disabled_graphics_and_groups_that_do_not_block_let_the_pointer_through()
    {
        var kit = new UiTestKit();
        var below = kit.Box("below", Anchor.Center, Vector2.Zero, new Vector2(400, 400));
        var panel = UiFactory.CreateRect(kit.Root, "panel").Stretch();
        var group = panel.Object.AddComponent<CanvasGroup>();
        var top = kit.Box("top", Anchor.Center, Vector2.Zero, new Vector2(400, 400), parent: panel.Object);
        kit.Settle();
        Assert.Same(top, kit.World.Ui.Raycast(Centre));

        // Each switch is turned back on before the next one is tried, so every result below
        // depends on a single cause.
        group.BlocksRaycasts = false;
        Assert.Same(below, kit.World.Ui.Raycast(Centre));
        group.BlocksRaycasts = true;

        top.RaycastTarget = false;
        Assert.Same(below, kit.World.Ui.Raycast(Centre));
        top.RaycastTarget = true;

        top.Enabled = false;
        Assert.Same(below, kit.World.Ui.Raycast(Centre));
        top.Enabled = true;

        // invisible is still a target: what blocks is the switch, not the alpha
        group.Alpha = 0;
        top.Alpha = 0;
        Assert.Same(top, kit.World.Ui.Raycast(Centre));

        below.Object.SetActive(false);
        top.Object.SetActive(false);
        // The stretched panel is still active here, but it is a bare rect with no graphic and so
        // is never hit itself.
        Assert.Null(kit.World.Ui.Raycast(Centre));
    }

    [Fact]
    public void A_rotated_element_is_hit_inside_its_turned_shape_only()
    {
        var kit = new UiTestKit();
        var bar = kit.Box("bar", Anchor.Center, Vector2.Zero, new Vector2(400, 40));
        kit.Settle();
        // The bar reaches 200 to each side but only 20 up and down, so a point 180 away along one
        // axis tells the two orientations apart.
        Assert.NotNull(kit.World.Ui.Raycast(Centre + new Vector2(180, 0)));
        bar.Object.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Null(kit.World.Ui.Raycast(Centre + new Vector2(180, 0)));
        Assert.NotNull(kit.World.Ui.Raycast(Centre + new Vector2(0, 180)));
    }

    [Fact]
    public void The_ui_answers_as_a_pointer_blocker_and_reports_what_the_pointer_is_over()
    {
        var kit = new UiTestKit(1280, 720);
        var box = kit.Box("box", Anchor.TopLeft, new Vector2(0, 0), new Vector2(300, 300)); // 200x200 px
        kit.Settle();
        IPointerBlocker blocker = kit.World.Ui;
        Assert.Contains(kit.World.Systems, s => s is UiSystem);
        // 300 units * 720 / 1080 is 200 pixels, so 199 is just inside the box and 201 just
        // outside.
        Assert.True(blocker.BlocksPointer(new Vector2(199, 199)));
        Assert.False(blocker.BlocksPointer(new Vector2(201, 100)));

        // The fed position takes effect in the next Step, which updates IsPointerOverUi and
        // ElementUnderPointer; BlocksPointer above answers for any given point without a step.
        kit.World.Input.FeedPointer(new Vector2(100, 100), false);
        kit.World.Step(UiTestKit.Dt);
        Assert.True(kit.World.Ui.IsPointerOverUi);
        Assert.Same(box.Object, kit.World.Ui.ElementUnderPointer);

        // Leaving the box has to clear both values, or the last element would go on being
        // reported.
        kit.World.Input.FeedPointer(new Vector2(600, 100), false);
        kit.World.Step(UiTestKit.Dt);
        Assert.False(kit.World.Ui.IsPointerOverUi);
        Assert.Null(kit.World.Ui.ElementUnderPointer);
    }
}
