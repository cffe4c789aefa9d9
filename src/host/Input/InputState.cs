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
    private readonly HashSet<Key> _feedTaps = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private bool _feedPointerDown;
    private Vector2 _feedPointer;
    private float _feedWheel;
    private int _feedClicks;
    private Vector2 _previousPointer;
    private bool _firstFrame = true;
    private World? _world;
    private readonly Dictionary<string, AxisState> _axes = new(StringComparer.Ordinal);

    /// <summary>A named axis: two sets of keys, its raw value this frame and a smoothed one.</summary>
    private sealed class AxisState(Key[] negative, Key[] positive)
    {
        public readonly Key[] Negative = negative;
        public readonly Key[] Positive = positive;
        public int Raw;
        public int PreviousRaw;
        public float Smoothed;
    }

    /// <summary>How fast a smoothed axis moves towards a held key and back to rest, in units a second.</summary>
    public float AxisSensitivity { get; set; } = 3f;
    public float AxisGravity { get; set; } = 3f;

    /// <summary>The keys of the named buttons.</summary>
    private static readonly Dictionary<string, Key[]> Buttons = new(StringComparer.Ordinal)
    {
        ["Submit"] = new[] { Key.Enter, Key.KeypadEnter },
        ["Cancel"] = new[] { Key.Escape },
    };

    public void Attach(World world)
    {
        _world = world;
        _axes["Horizontal"] = new AxisState(new[] { Key.Left, Key.A }, new[] { Key.Right, Key.D });
        _axes["Vertical"] = new AxisState(new[] { Key.Down, Key.S }, new[] { Key.Up, Key.W });
    }

    // ---- what the platform writes -------------------------------------------------------

    /// <summary>Sets whether a key is held now (the platform calls this for each key it tracks).</summary>
    public void FeedKey(Key key, bool down)
    {
        if (down) _feedKeys.Add(key);
        else _feedKeys.Remove(key);
    }

    /// <summary>
    /// A key that went down since the last frame and may already be up again (a quick tap during
    /// a slow frame): it reads as pressed and held for the next frame, then released.
    /// </summary>
    public void FeedKeyTap(Key key) => _feedTaps.Add(key);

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
        // A tap that is no longer held counts as down for this one frame.
        _feedTaps.ExceptWith(_down);
        _feedTaps.UnionWith(_feedKeys);
        foreach (var k in _feedTaps) if (!_down.Contains(k)) _pressed.Add(k);
        foreach (var k in _down) if (!_feedTaps.Contains(k)) _released.Add(k);
        _down.Clear();
        _down.UnionWith(_feedTaps);
        _feedTaps.Clear();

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

        float dt = _world?.Time.DeltaTime ?? 0f;
        foreach (var axis in _axes.Values) UpdateAxis(axis, dt);
    }

    private void UpdateAxis(AxisState axis, float dt)
    {
        int raw = 0;
        foreach (var k in axis.Negative) if (_down.Contains(k)) { raw -= 1; break; }
        foreach (var k in axis.Positive) if (_down.Contains(k)) { raw += 1; break; }
        axis.PreviousRaw = axis.Raw;
        axis.Raw = raw;
        // Reversing snaps through zero, so a turn the other way starts at once.
        if (raw != 0 && MathF.Sign(axis.Smoothed) == -raw) axis.Smoothed = 0f;
        float target = raw;
        float rate = raw != 0 ? AxisSensitivity : AxisGravity;
        float step = rate * dt;
        axis.Smoothed = MathF.Abs(target - axis.Smoothed) <= step ? target : axis.Smoothed + MathF.Sign(target - axis.Smoothed) * step;
    }

    // ---- named axes and buttons ---------------------------------------------------------

    /// <summary>-1, 0 or 1 from the axis's keys ("Horizontal": left/A and right/D; "Vertical": down/S and up/W).</summary>
    public int GetAxisRaw(string name) => _axes.TryGetValue(name, out var a) ? a.Raw : 0;

    /// <summary>The axis eased towards its keys and back: exactly 0 once it has come to rest.</summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out var a) ? a.Smoothed : 0f;

    /// <summary>-1 or 1 on the frame the axis left rest (or reversed), else 0: one step per key press.</summary>
    public int GetAxisRawDown(string name) =>
        _axes.TryGetValue(name, out var a) && a.Raw != 0 && a.Raw != a.PreviousRaw ? a.Raw : 0;

    /// <summary>A named button ("Submit": Enter) is held.</summary>
    public bool GetButton(string name) => Buttons.TryGetValue(name, out var keys) && keys.Any(_down.Contains);

    public bool GetButtonDown(string name) => Buttons.TryGetValue(name, out var keys) && keys.Any(_pressed.Contains);

    public bool GetButtonUp(string name) => Buttons.TryGetValue(name, out var keys) && keys.Any(_released.Contains) && !keys.Any(_down.Contains);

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
