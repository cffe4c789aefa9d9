/*
 * Feeds raw key changes into World.Input and checks the named axes, the named buttons and the key
 * edges read after stepping. Each test follows the same cycle: feed, Step, then read, since the
 * step is what turns fed keys into the state of a frame. No components or driver are involved, so
 * the world is stepped by hand with chosen frame lengths.
 */
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Host.Input;

public class AxisTests
{
    private static World NewWorld() => new(new WorldOptions { RethrowComponentErrors = true });

    [Theory]
    [InlineData(Key.Right, "Horizontal", 1)]
    [InlineData(Key.D, "Horizontal", 1)]
    [InlineData(Key.Left, "Horizontal", -1)]
    [InlineData(Key.A, "Horizontal", -1)]
    [InlineData(Key.Up, "Vertical", 1)]
    [InlineData(Key.W, "Vertical", 1)]
    [InlineData(Key.Down, "Vertical", -1)]
    [InlineData(Key.S, "Vertical", -1)]
    public void Arrows_and_wasd_drive_the_named_axes(Key key, string axis, int value)
    {
        var w = NewWorld();
        w.Input.FeedKey(key, true);
        w.Step(0.02f);
        Assert.Equal(value, w.Input.GetAxisRaw(axis));
        Assert.Equal(value, w.Input.GetAxisRawDown(axis));
        // Nothing new is fed here: the key stays down, so the raw axis keeps its value while its
        // down edge falls to 0.
        w.Step(0.02f);
        Assert.Equal(0, w.Input.GetAxisRawDown(axis)); // one step per press
        Assert.Equal(value, w.Input.GetAxisRaw(axis));
    }

    [Fact]
    public void A_smoothed_axis_eases_in_and_returns_to_exactly_zero_after_release()
    {
        var w = NewWorld();
        w.Input.FeedKey(Key.Right, true);
        w.Step(0.1f);
        float eased = w.Input.GetAxis("Horizontal");
        Assert.InRange(eased, 0.01f, 0.99f);
        // Another second of steps takes the axis to exactly 1, so the comparison needs no
        // tolerance.
        for (int i = 0; i < 10; i++) w.Step(0.1f);
        Assert.Equal(1f, w.Input.GetAxis("Horizontal"));

        w.Input.FeedKey(Key.Right, false);
        w.Step(0.1f);
        Assert.InRange(w.Input.GetAxis("Horizontal"), 0.01f, 0.99f);
        for (int i = 0; i < 10; i++) w.Step(0.1f);
        Assert.Equal(0f, w.Input.GetAxis("Horizontal"));

        // Reversing snaps through zero instead of crawling back.
        w.Input.FeedKey(Key.Right, true);
        // Full deflection first, so that the reversal starts from 1.
        for (int i = 0; i < 10; i++) w.Step(0.1f);
        w.Input.FeedKey(Key.Right, false);
        w.Input.FeedKey(Key.Left, true);
        // Both key changes land in this one step. Easing back would still leave the axis above
        // zero after 0.1 s, as the release above showed, so a negative value proves the snap.
        w.Step(0.1f);
        Assert.True(w.Input.GetAxis("Horizontal") < 0);
    }

    [Fact]
    public void Submit_is_enter()
    {
        var w = NewWorld();
        w.Input.FeedKey(Key.Enter, true);
        w.Step(0.02f);
        Assert.True(w.Input.GetButtonDown("Submit"));
        Assert.True(w.Input.GetButton("Submit"));
        w.Input.FeedKey(Key.Enter, false);
        w.Step(0.02f);
        Assert.True(w.Input.GetButtonUp("Submit"));
        Assert.False(w.Input.GetButton("Submit"));
        // An unknown button name reads as not pressed and does not throw.
        Assert.False(w.Input.GetButtonDown("Unknown"));
    }
}

/// <summary>
/// Checks FeedKeyTap, which delivers a press and a release that both happened between two frames,
/// so that neither edge is lost.
/// </summary>
public class KeyTapTests
{
    [Fact]
    public void A_key_tapped_between_two_frames_reads_as_one_press()
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        w.Input.FeedKeyTap(Key.Space); // down and up again before the frame began
        w.Step(0.2f);
        Assert.True(w.Input.GetKeyDown(Key.Space));
        Assert.True(w.Input.AnyKeyDown);
        // The release is put off to this second frame, so the press and the release are seen on
        // different frames.
        w.Step(0.2f);
        Assert.False(w.Input.GetKeyDown(Key.Space));
        Assert.True(w.Input.GetKeyUp(Key.Space));
        w.Step(0.2f);
        Assert.False(w.Input.GetKey(Key.Space));
    }

    [Fact]
    public void A_tap_of_a_key_that_is_held_presses_it_once()
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        w.Input.FeedKey(Key.Q, true);
        // The key is already down when the tap comes, so the tap must add no second press and must
        // not release it either: it still reads as held on the next frame.
        w.Input.FeedKeyTap(Key.Q);
        w.Step(0.02f);
        Assert.True(w.Input.GetKeyDown(Key.Q));
        w.Step(0.02f);
        Assert.False(w.Input.GetKeyDown(Key.Q));
        Assert.True(w.Input.GetKey(Key.Q));
    }
}
