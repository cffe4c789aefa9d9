using System.Numerics;
using Cerrojo.Host.Input;

namespace Cerrojo.Host.Automation;

/// <summary>
/// A mouse and keyboard that a script works: the state the next frame polls, written where
/// the real devices' state enters the game (the window's raw input, or the headless driver's
/// input). Nothing here reaches a component.
/// </summary>
public interface IVirtualInput
{
    /// <summary>Puts the pointer at a screen point (pixels from the top-left) with its main button held or not.</summary>
    void SetPointer(Vector2 screen, bool down);

    /// <summary>Turns the wheel once before the next frame (positive away from the user).</summary>
    void Scroll(float delta);

    void SetKey(Key key, bool down);
}
