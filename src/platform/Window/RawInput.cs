using System.Numerics;
using Cerrojo.Host.Automation;
using Cerrojo.Host.Input;
using Raylib_cs;

namespace Cerrojo.Platform.Window;

/// <summary>
/// What the window polls each frame, in raylib's own terms: the real devices through raylib,
/// or a script's devices (<see cref="SyntheticInput"/>) that answer the same calls the same way.
/// </summary>
public interface IRawInput
{
    /// <summary>Called once at the start of each frame, before any poll.</summary>
    void BeginFrame();

    bool IsKeyDown(KeyboardKey key);
    bool IsKeyPressed(KeyboardKey key);

    /// <summary>The next key that went down since the last frame, or 0 when there is none left.</summary>
    int GetKeyPressed();

    Vector2 GetMousePosition();
    bool IsMouseButtonDown(MouseButton button);
    bool IsMouseButtonPressed(MouseButton button);
    float GetMouseWheelMove();
    double GetTime();
    bool IsWindowFocused();
}

/// <summary>The real keyboard and mouse, as raylib polled them at the end of the last frame.</summary>
public sealed class RaylibInput : IRawInput
{
    public void BeginFrame() { }
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);
    public int GetKeyPressed() => Raylib.GetKeyPressed();
    public Vector2 GetMousePosition() => Raylib.GetMousePosition();
    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);
    public bool IsMouseButtonPressed(MouseButton button) => Raylib.IsMouseButtonPressed(button);
    public float GetMouseWheelMove() => Raylib.GetMouseWheelMove();
    public double GetTime() => Raylib.GetTime();
    public bool IsWindowFocused() => Raylib.IsWindowFocused();
}

/// <summary>
/// A mouse and keyboard worked by a script (the walkthrough) in place of the real ones: the
/// window polls it exactly as it polls raylib, so the game sees what it would see from a
/// player's hand, and the real mouse and keys are not heard meanwhile. A button or key goes
/// "pressed" on the first frame it is seen down; the wheel turned between two frames is read
/// on the next one.
/// </summary>
public sealed class SyntheticInput : IRawInput, IVirtualInput
{
    private readonly HashSet<KeyboardKey> _keys = new();
    private readonly HashSet<KeyboardKey> _keysSeen = new();
    private readonly HashSet<KeyboardKey> _keysPressed = new();
    private readonly Queue<KeyboardKey> _keyQueue = new();
    private Vector2 _pointer = new(-1, -1);
    private bool _button, _buttonSeen, _buttonPressed;
    private float _wheel, _wheelThisFrame;

    // ---- what the script writes --------------------------------------------------------------

    public void SetPointer(Vector2 screen, bool down)
    {
        _pointer = screen;
        _button = down;
    }

    public void Scroll(float delta) => _wheel += delta;

    public void SetKey(Key key, bool down)
    {
        if (!KeyMap.TryToRaylib(key, out var rk)) return;
        if (down) _keys.Add(rk);
        else _keys.Remove(rk);
    }

    /// <summary>Where the script's pointer is (for drawing it).</summary>
    public Vector2 Pointer => _pointer;

    public bool ButtonDown => _button;

    // ---- what the window polls ---------------------------------------------------------------

    public void BeginFrame()
    {
        _buttonPressed = _button && !_buttonSeen;
        _buttonSeen = _button;
        _keysPressed.Clear();
        foreach (var k in _keys)
            if (!_keysSeen.Contains(k))
            {
                _keysPressed.Add(k);
                _keyQueue.Enqueue(k);
            }
        _keysSeen.Clear();
        _keysSeen.UnionWith(_keys);
        _wheelThisFrame = _wheel;
        _wheel = 0f;
    }

    public bool IsKeyDown(KeyboardKey key) => _keysSeen.Contains(key);
    public bool IsKeyPressed(KeyboardKey key) => _keysPressed.Contains(key);
    public int GetKeyPressed() => _keyQueue.TryDequeue(out var k) ? (int)k : 0;
    public Vector2 GetMousePosition() => _pointer;
    public bool IsMouseButtonDown(MouseButton button) => button == MouseButton.Left && _buttonSeen;
    public bool IsMouseButtonPressed(MouseButton button) => button == MouseButton.Left && _buttonPressed;
    public float GetMouseWheelMove() => _wheelThisFrame;
    public double GetTime() => Raylib.GetTime();
    public bool IsWindowFocused() => true;
}

/// <summary>Draws where a script's pointer is, a ring that fills while its button is held, so a player watching (or a screenshot) sees the hand.</summary>
public sealed class SyntheticPointerOverlay(SyntheticInput input) : IOverlayDrawer
{
    public void Draw(Cerrojo.Host.Scene.World world)
    {
        var p = input.Pointer;
        if (p.X < 0 || p.Y < 0) return;
        float r = MathF.Max(7f, world.ScreenSize.Y / 70f);
        // Over everything, whichever way the scene left the depth test and the culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        if (input.ButtonDown) Raylib.DrawCircleV(p, r * 0.7f, new Color(255, 220, 120, 200));
        Raylib.DrawRing(p, r - 1.5f, r + 1.5f, 0f, 360f, 32, new Color(255, 240, 200, 235));
        Raylib.DrawRing(p, r + 1.5f, r + 3f, 0f, 360f, 32, new Color(20, 16, 10, 200));
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
