using System.Numerics;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Input;

/// <summary>
/// The raw input of the current frame. The platform (or the headless driver) writes the
/// device state before each frame; this system turns it into edges (went down / went up
/// this frame) at the start of the frame, so every component sees the same state all frame.
/// </summary>
[WorldSystem(100)]
public sealed class InputState : IWorldSystem
{
    private readonly HashSet<Key> _feedKeys = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private bool _feedPointerDown;
    private Vector2 _feedPointer;
    private float _feedWheel;
    private int _feedClicks;
    private Vector2 _previousPointer;
    private bool _firstFrame = true;

    public void Attach(World world) { }

    // ---- what the platform writes -------------------------------------------------------

    /// <summary>Sets whether a key is held now (the platform calls this for each key it tracks).</summary>
    public void FeedKey(Key key, bool down)
    {
        if (down) _feedKeys.Add(key);
        else _feedKeys.Remove(key);
    }

    /// <summary>The pointer (mouse) position in pixels, top-left origin, and whether its main button is held.</summary>
    public void FeedPointer(Vector2 position, bool down)
    {
        _feedPointer = position;
        _feedPointerDown = down;
    }

    /// <summary>Wheel movement since the last frame (positive away from the user).</summary>
    public void FeedWheel(float delta) => _feedWheel += delta;

    /// <summary>Counts a double click that the platform detected.</summary>
    public void FeedDoubleClick() => _feedClicks++;

    /// <summary>Every key held now, as the platform saw it (for edge detection of key-press-anywhere).</summary>
    public IReadOnlyCollection<Key> KeysHeld => _down;

    // ---- what components read -----------------------------------------------------------

    public bool GetKey(Key key) => _down.Contains(key);
    public bool GetKeyDown(Key key) => _pressed.Contains(key);
    public bool GetKeyUp(Key key) => _released.Contains(key);

    /// <summary>Any key went down this frame, or the pointer was pressed.</summary>
    public bool AnyKeyDown => _pressed.Count > 0 || PointerPressed;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the last frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>A double click ended this frame.</summary>
    public bool DoubleClicked { get; private set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float Wheel { get; private set; }

    public void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        foreach (var k in _feedKeys) if (!_down.Contains(k)) _pressed.Add(k);
        foreach (var k in _down) if (!_feedKeys.Contains(k)) _released.Add(k);
        _down.Clear();
        _down.UnionWith(_feedKeys);

        PointerPressed = _feedPointerDown && !PointerHeld;
        PointerReleased = !_feedPointerDown && PointerHeld;
        PointerHeld = _feedPointerDown;
        PointerDelta = _firstFrame ? Vector2.Zero : _feedPointer - _previousPointer;
        _previousPointer = _feedPointer;
        PointerPosition = _feedPointer;
        _firstFrame = false;

        Wheel = _feedWheel;
        _feedWheel = 0;
        DoubleClicked = _feedClicks > 0;
        _feedClicks = 0;
    }

    /// <summary>Releases everything (the window lost focus).</summary>
    public void ReleaseAll()
    {
        _feedKeys.Clear();
        _feedPointerDown = false;
    }
}

/// <summary>
/// A system that can cover the world at a screen point (the UI canvas, a fade). The pointer
/// dispatch asks every system that implements this before it picks in the world.
/// </summary>
public interface IPointerBlocker
{
    bool BlocksPointer(Vector2 screenPoint);
}

public static class WorldInputExtensions
{
    extension(World world)
    {
        /// <summary>This frame's keys, pointer and wheel.</summary>
        public InputState Input => world.GetSystem<InputState>();
    }
}
