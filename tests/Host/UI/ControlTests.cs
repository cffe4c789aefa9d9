/*
 * Drives buttons, sliders, toggles and event triggers with simulated pointer input and checks
 * their state, what they draw and what they notify. UiTestKit supplies the world, the canvas and
 * the pointer calls, whose positions are in window pixels. The controls' events are mostly bound
 * by name to a Sink component, which records each call as text, so one comparison covers count,
 * order and argument. Scenes are settled after they are built, because the pointer needs laid out
 * rectangles to hit.
 */
using Cerrojo.Host;
using Cerrojo.Host.Input;
using System.Numerics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Host.UI;

public class ControlTests
{
    private sealed class Sink : Component
    {
        public List<string> Calls { get; } = new();
        public void Pulsar() => Calls.Add("Pulsar");
        /// <summary>
        /// Three decimals at most, so that small float errors in a value worked out from pixels do
        /// not break the string comparison.
        /// </summary>
        public void SetVolume(float v) => Calls.Add($"SetVolume({v:0.###})");
        public void activarIndicadores() => Calls.Add("activarIndicadores");
        public void Marcar(bool on) => Calls.Add($"Marcar({on})");
    }

    /// <summary>
    /// Builds a settled scene with one centred button whose click is bound to Sink.Pulsar. At
    /// 1280x720 the 300x100 unit button covers about 200x67 pixels around (640, 360).
    /// </summary>
    private static (UiTestKit kit, Button button, Sink sink) ButtonScene()
    {
        var kit = new UiTestKit(1280, 720);
        var button = UiFactory.CreateButton(kit.Root, "boton", "OK");
        button.Rect().Place(Anchor.Center, Vector2.Zero, new Vector2(300, 100));
        var sink = kit.World.CreateObject("sink").AddComponent<Sink>();
        button.OnClick.Add(sink, nameof(Sink.Pulsar));
        kit.Settle();
        return (kit, button, sink);
    }

    [Fact]
    public void A_button_clicks_only_when_press_and_release_are_both_over_it()
    {
        var (kit, button, sink) = ButtonScene();
        var on = UiTestKit.CentreOf(button);
        // Far outside the button, whose left edge is at about X = 540.
        var off = new Vector2(20, 20);

        kit.Tap(on);
        Assert.Equal(new[] { "Pulsar" }, sink.Calls);

        kit.Press(on);
        kit.Move(off);
        kit.Release(off);
        Assert.Single(sink.Calls);

        // The reverse case: the press starts outside, so a release over the button must not count
        // as a click.
        kit.Press(off);
        kit.Move(on);
        kit.Release(on);
        Assert.Single(sink.Calls);

        // slipping off and back on before the release still clicks
        kit.Press(on);
        kit.Move(off);
        kit.Move(on);
        kit.Release(on);
        Assert.Equal(2, sink.Calls.Count);
    }

    [Fact]
    public void A_click_on_the_label_reaches_the_button_behind_it()
    {
        var (kit, button, sink) = ButtonScene();
        var label = button.Object.FindChild("Text")!.GetComponent<TextLabel>()!;
        // Makes the label itself a raycast target, so that it is hit in front of the button; the
        // click then has to find its way from the label to the button.
        label.RaycastTarget = true;
        kit.Settle();
        Assert.Same(label, kit.World.Ui.Raycast(UiTestKit.CentreOf(button)));
        kit.Tap(UiTestKit.CentreOf(button));
        Assert.Single(sink.Calls);
    }

    [Fact]
    public void A_button_shows_its_states_and_does_nothing_when_not_interactable()
    {
        var (kit, button, sink) = ButtonScene();
        var on = UiTestKit.CentreOf(button);
        var image = (Image)button.TargetGraphic!;
        // Builds the draw list anew on each call, so it shows the tint of the button's current
        // state.
        Color Drawn() => kit.Draw().First(d => d.Source == image).Color;

        Assert.Equal(SelectionState.Normal, button.State);
        // Move acts with the pointer held down, so without an earlier Press it already gives
        // Pressed, and the Release after it completes the one click counted below.
        kit.Move(on);
        Assert.Equal(SelectionState.Pressed, button.State);
        // The state's colour multiplies the image's own colour and does not replace it.
        Assert.Equal(button.Colors.Pressed.R * image.Color.R, Drawn().R, 3);
        kit.Release(on);
        Assert.Equal(SelectionState.Highlighted, button.State);

        // The group sits on the root, above the button, and disables it although the button's own
        // Interactable is still on.
        var group = kit.Root.AddComponent<CanvasGroup>();
        group.Interactable = false;
        kit.Settle();
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(image.Color.A * button.Colors.Disabled.A, Drawn().A, 3);
        kit.Tap(on);
        Assert.Equal(new[] { "Pulsar" }, sink.Calls); // only the earlier tap

        // Swaps the two switches: the group allows input again and the button refuses it, which
        // shows that either one is enough to stop the click.
        group.Interactable = true;
        button.Interactable = false;
        kit.Tap(on);
        Assert.Single(sink.Calls);
    }

    [Fact]
    public void A_press_cancelled_by_hiding_the_button_does_not_click()
    {
        var (kit, button, sink) = ButtonScene();
        var on = UiTestKit.CentreOf(button);
        kit.Press(on);
        // Hiding the button in mid-press has to drop the press for good. If it were kept, the
        // button would still report IsPointerDown after it is shown again.
        button.Object.SetActive(false);
        kit.Release(on);
        button.Object.SetActive(true);
        kit.Settle();
        Assert.Empty(sink.Calls);
        Assert.False(button.IsPointerDown);
    }

    [Fact]
    public void Dragging_a_slider_sets_the_value_and_notifies_each_change()
    {
        var kit = new UiTestKit(1920, 1080);
        var slider = UiFactory.CreateSlider(kit.Root, "musica", 0, 1, 0.7f, handleSize: 40);
        // The handle's 40 units are taken off the 440 of the whole slider, so its centre travels
        // from 760 to 1160.
        slider.Rect().Place(Anchor.Center, Vector2.Zero, new Vector2(440, 40)); // slide area 400 wide
        var sink = kit.World.CreateObject("sink").AddComponent<Sink>();
        slider.OnValueChanged.AddWithEventValue(sink, nameof(Sink.SetVolume));
        kit.Settle();
        float left = 960 - 200, y = 540;

        Assert.Empty(sink.Calls); // built without notifying
        // the handle sits at 0.7 of the slide area
        Assert.Equal(left + 0.7f * 400, slider.HandleRect!.GetScreenRect().Center.X, 2);

        // The handle covers 1020 to 1060, so this press at 860 misses it and the value becomes 100
        // / 400 = 0.25.
        kit.Press(new Vector2(left + 100, y)); // jumps to the pointer
        Assert.Equal(0.25f, slider.Value, 3);
        kit.Move(new Vector2(left + 300, y));
        Assert.Equal(0.75f, slider.Value, 3);
        kit.Move(new Vector2(left + 900, y)); // past the end clamps
        Assert.Equal(1f, slider.Value, 3);
        kit.Release(new Vector2(left + 900, y));
        // One call for each new value; the release at the clamped end adds none.
        Assert.Equal(new[] { "SetVolume(0.25)", "SetVolume(0.75)", "SetVolume(1)" }, sink.Calls);

        // the fill runs to the value
        var fill = slider.FillRect!.GetScreenRect();
        Assert.Equal(left, fill.X, 2);
        Assert.Equal(400, fill.Width, 2);

        // Changes the value silently, so the count stays at 3.
        slider.SetValueWithoutNotify(0.1f);
        Assert.Equal(0.1f, slider.Value, 3);
        Assert.Equal(3, sink.Calls.Count);
        slider.Value = 0.1f; // no change, no call
        Assert.Equal(3, sink.Calls.Count);
    }

    [Fact]
    public void Pressing_the_handle_keeps_the_grip_and_whole_number_sliders_step()
    {
        var kit = new UiTestKit(1920, 1080);
        // Ten steps over a 400 pixel slide area make 40 pixels per step, and the value 5 puts the
        // handle in the middle.
        var slider = UiFactory.CreateSlider(kit.Root, "s", 0, 10, 5, handleSize: 40);
        slider.WholeNumbers = true;
        slider.Rect().Place(Anchor.Center, Vector2.Zero, new Vector2(440, 40));
        kit.Settle();
        var handle = slider.HandleRect!.GetScreenRect().Center; // at 960

        kit.Press(handle + new Vector2(10, 0)); // grabbing the handle off-centre does not move it
        Assert.Equal(5f, slider.Value);
        kit.Move(handle + new Vector2(10 + 40, 0)); // +40 px = +1 step
        Assert.Equal(6f, slider.Value);
        kit.Move(handle + new Vector2(10 + 55, 0));
        Assert.Equal(6f, slider.Value); // 6.375 rounds to 6
        // This point is 10 pixels left of the grip, which as a drag would give 4.75 and round to
        // 5. The 6 expected below shows that the release does not move the value.
        kit.Release(handle);

        // NaN is ignored and the old value stays.
        slider.Value = float.NaN;
        Assert.Equal(6f, slider.Value);
        // Values set from code are rounded too, not only dragged ones.
        slider.Value = 3.6f;
        Assert.Equal(4f, slider.Value);
    }

    [Fact]
    public void A_toggle_flips_on_click_shows_its_checkmark_and_can_be_set_without_notifying()
    {
        var kit = new UiTestKit(1920, 1080);
        var toggle = UiFactory.CreateToggle(kit.Root, "opcion", isOn: true, label: "Hotspots");
        toggle.Rect().Place(Anchor.Center, Vector2.Zero, new Vector2(300, 60));
        var sink = kit.World.CreateObject("sink").AddComponent<Sink>();
        toggle.OnValueChanged.Add(sink, nameof(Sink.activarIndicadores));
        toggle.OnValueChanged.AddWithEventValue(sink, nameof(Sink.Marcar));
        kit.Settle();
        // Looks for the checkmark in the draw list instead of asking the toggle, so it tests what
        // is shown.
        bool CheckDrawn() => kit.Draw().Any(d => d.Source == toggle.Graphic);
        var box = UiTestKit.CentreOf(toggle.TargetGraphic!);

        Assert.True(CheckDrawn());
        kit.Tap(box);
        Assert.False(toggle.IsOn);
        Assert.False(CheckDrawn());
        // Both bindings run in the order they were added; activarIndicadores takes no argument and
        // Marcar receives the new state.
        Assert.Equal(new[] { "activarIndicadores", "Marcar(False)" }, sink.Calls);

        // The checkmark comes back but the count stays at 2, as this setter skips the event.
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(CheckDrawn());
        Assert.Equal(2, sink.Calls.Count);
        // Setting the property notifies just as a tap does.
        toggle.IsOn = false;
        Assert.Equal(new[] { "activarIndicadores", "Marcar(False)", "activarIndicadores", "Marcar(False)" }, sink.Calls);
    }

    [Fact]
    public void An_event_trigger_reports_press_and_release_for_a_held_button()
    {
        var kit = new UiTestKit(1920, 1080);
        var img = kit.Box("izquierda", Anchor.Center, Vector2.Zero, new Vector2(100, 100));
        var trigger = img.Object.AddComponent<UiEventTrigger>();
        var calls = new List<string>();
        trigger.PointerDown.Add(() => calls.Add("rotarIzquierda"));
        trigger.PointerUp.Add(() => calls.Add("pararIzquierda"));
        kit.Settle();
        var on = UiTestKit.CentreOf(img);
        kit.Press(on);
        // Moving while held must not report PointerDown a second time.
        kit.Move(on);
        Assert.Equal(new[] { "rotarIzquierda" }, calls);
        kit.Release(new Vector2(5, 5)); // released elsewhere still stops
        Assert.Equal(new[] { "rotarIzquierda", "pararIzquierda" }, calls);
    }
}
