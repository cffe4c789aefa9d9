using System.Numerics;
using Cerrojo.Host.Automation;
using Cerrojo.Host.Input;

namespace Cerrojo.Host.Testing;

/// <summary>
/// The headless twin of the window's synthetic devices: a script's mouse and keys go into the
/// driver's virtual ones, and a second press soon after the first at the same spot is reported
/// as a double click, as the window reports it.
/// </summary>
public sealed class HeadlessInput(HeadlessDriver driver) : IVirtualInput
{
    private const double DoubleClickSeconds = 0.35;
    private const float DoubleClickPixels = 6f;

    private double _lastPress = double.NegativeInfinity;
    private Vector2 _lastPressAt;

    public void SetPointer(Vector2 screen, bool down)
    {
        if (down && !driver.PointerDown) NotePress(screen);
        driver.SetPointer(screen, down);
    }

    public void Scroll(float delta) => driver.World.Input.FeedWheel(delta);

    public void SetKey(Key key, bool down)
    {
        if (down) driver.HoldKey(key);
        else driver.ReleaseKey(key);
    }

    private void NotePress(Vector2 screen)
    {
        double now = driver.World.Time.Time;
        if (now - _lastPress <= DoubleClickSeconds && Vector2.Distance(screen, _lastPressAt) <= DoubleClickPixels)
        {
            driver.World.Input.FeedDoubleClick();
            _lastPress = double.NegativeInfinity;
            return;
        }
        _lastPress = now;
        _lastPressAt = screen;
    }
}

public static class HeadlessScriptExtensions
{
    /// <summary>A hand for a script on this driver's world and virtual devices.</summary>
    public static PlayerHand HandFor(this HeadlessDriver driver, FrameScript script) =>
        new(driver.World, new HeadlessInput(driver), script);

    /// <summary>
    /// Gives the script a frame, then steps the world, until the script ends or
    /// <paramref name="maxFrames"/> frames have run; whether it ended.
    /// </summary>
    public static bool Run(this HeadlessDriver driver, FrameScript script, int maxFrames = 60 * 600)
    {
        script.Tick();
        for (int i = 0; i < maxFrames && !script.IsFinished; i++)
        {
            driver.Step();
            script.Tick();
        }
        return script.IsFinished;
    }
}
