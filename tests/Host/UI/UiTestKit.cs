/*
 * Sets up a world with one canvas and drives it frame by frame for the UI tests. A test adds
 * elements, calls Settle to flush and lay them out, then presses, moves or releases the pointer.
 * Each of those feeds the input first and then steps one frame, so the step sees the new pointer
 * state.
 */
using Cerrojo.Host;
using Cerrojo.Host.Input;
using System.Numerics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Host.UI;

/// <summary>A world with a screen of a given size, one canvas, and a finger to press with.</summary>
internal sealed class UiTestKit
{
    public const float Dt = 1f / 60f;

    /// <summary>
    /// Component errors are rethrown, so a fault in a component fails the test unless the test
    /// turns this off.
    /// </summary>
    public UiTestKit(float width = 1920, float height = 1080)
    {
        World = new World(new WorldOptions { RethrowComponentErrors = true });
        World.ScreenSize = new Vector2(width, height);
        Canvas = UiFactory.CreateCanvas(World);
    }

    public World World { get; }
    public Canvas Canvas { get; }
    public SceneObject Root => Canvas.Object;

    public Image Box(string name, Anchor anchor, Vector2 offset, Vector2 size, SceneObject? parent = null)
    {
        var img = UiFactory.CreateImage(parent ?? Root, name, Color.White);
        img.Rect().Place(anchor, offset, size);
        return img;
    }

    /// <summary>Brings what was built to life and runs a frame with the pointer up.</summary>
    public void Settle()
    {
        World.Flush();
        World.Step(Dt);
    }

    public void Press(Vector2 at)
    {
        World.Input.FeedPointer(at, true);
        World.Step(Dt);
    }

    /// <summary>
    /// Keeps the pointer down while it moves, so this is a drag and not a hover.
    /// </summary>
    public void Move(Vector2 to)
    {
        World.Input.FeedPointer(to, true);
        World.Step(Dt);
    }

    public void Release(Vector2 at)
    {
        World.Input.FeedPointer(at, false);
        World.Step(Dt);
    }

    /// <summary>
    /// Takes two frames, one with the pointer down and one with it up.
    /// </summary>
    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    /// <summary>
    /// Reads the current screen rectangle, so call it after Settle.
    /// </summary>
    public static Vector2 CentreOf(Component c) => c.Object.Rect().GetScreenRect().Center;

    /// <summary>
    /// Collects into a new list without stepping the world, so changes still waiting for a flush or
    /// a frame are not brought in here.
    /// </summary>
    public List<UiDrawItem> Draw()
    {
        var list = new List<UiDrawItem>();
        World.Ui.BuildDrawList(list);
        return list;
    }
}
