using System.Numerics;
using Cerrojo.Host.Automation;
using Cerrojo.Host.Input;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;

namespace Cerrojo.Host.Testing;

/// <summary>
/// Runs a world without a window: a fixed frame delta, a virtual screen, and a virtual mouse
/// and keyboard written into the same input state the window writes, so taps go through the
/// same picking as a player's. A tap on a named object is made at the screen point where its
/// collider shows from the main camera, and fails clearly when the player could not make it.
/// </summary>
public sealed class HeadlessDriver : IDisposable
{
    private readonly HashSet<Key> _held = new();

    public HeadlessDriver(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        Clock = new FixedStepClock(options.FrameDelta > 0f ? options.FrameDelta : 1f / 60f);
        World = new World(new WorldOptions
        {
            Clock = Clock,
            RandomSeed = options.RandomSeed,
            Platform = options.Platform ?? new NullPlatformServices(),
            RethrowComponentErrors = options.RethrowComponentErrors,
        })
        {
            ScreenSize = options.ScreenSize,
        };
        if (options.FixedDeltaTime is { } fixedDt and > 0f) World.Time.FixedDeltaTime = fixedDt;
    }

    public World World { get; }

    public FixedStepClock Clock { get; }

    public float FrameDelta => Clock.Delta;

    public Vector2 ScreenSize
    {
        get => World.ScreenSize;
        set => World.ScreenSize = value;
    }

    /// <summary>Where the virtual mouse is.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether its button is held.</summary>
    public bool PointerDown { get; private set; }

    private InputState Input => World.Input;

    // ---- scenes ---------------------------------------------------------------------------

    /// <summary>Builds objects into the world and brings them to life (their Start runs on the next step).</summary>
    public HeadlessDriver Build(Action<World> build)
    {
        build(World);
        World.Flush();
        return this;
    }

    /// <summary>Loads a registered scene at once.</summary>
    public HeadlessDriver Load(string sceneName)
    {
        if (!World.Scenes.IsRegistered(sceneName))
            throw new InvalidOperationException($"no scene named '{sceneName}' is registered (known: {string.Join(", ", World.Scenes.Names)})");
        World.Scenes.Load(sceneName);
        return this;
    }

    // ---- the clock ------------------------------------------------------------------------

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.RunFrame();
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> have passed; returns the frames.</summary>
    public int StepSeconds(float seconds)
    {
        int frames = Math.Max(0, (int)MathF.Ceiling(seconds / FrameDelta - 1e-3f));
        Step(frames);
        return frames;
    }

    /// <summary>Steps until the condition holds and returns the frames it took (0 when it already holds).</summary>
    /// <exception cref="TimeoutException">The condition still fails after <paramref name="maxFrames"/> frames.</exception>
    public int RunUntil(Func<bool> condition, int maxFrames = 600, string? description = null)
    {
        if (TryRunUntil(condition, maxFrames, out int frames)) return frames;
        throw new TimeoutException(
            $"{description ?? "condition"} still false after {maxFrames} frames ({maxFrames * FrameDelta:0.###} s of game time)");
    }

    /// <summary>Steps until the condition holds, at most <paramref name="maxFrames"/> frames.</summary>
    public bool TryRunUntil(Func<bool> condition, int maxFrames, out int frames)
    {
        frames = 0;
        if (condition()) return true;
        while (frames < maxFrames)
        {
            Step();
            frames++;
            if (condition()) return true;
        }
        return false;
    }

    public bool TryRunUntil(Func<bool> condition, int maxFrames = 600) => TryRunUntil(condition, maxFrames, out _);

    // ---- the pointer ----------------------------------------------------------------------

    /// <summary>Moves the virtual mouse (no button) and steps.</summary>
    public void MovePointer(Vector2 screen, int frames = 1)
    {
        FeedPointer(screen, PointerDown);
        Step(frames);
    }

    /// <summary>Puts the finger down at a point; it takes effect on the next step.</summary>
    public void Press(Vector2 screen) => FeedPointer(screen, true);

    /// <summary>Lifts the finger where it is; it takes effect on the next step.</summary>
    public void Release() => FeedPointer(PointerPosition, false);

    /// <summary>A tap: the finger goes down at the point, stays for <paramref name="holdFrames"/> frames, and lifts.</summary>
    public void Click(Vector2 screen, int holdFrames = 2)
    {
        Press(screen);
        Step(Math.Max(1, holdFrames));
        Release();
        Step();
    }

    /// <summary>Two quick taps at the point; the second release is reported as a double click, as the window does.</summary>
    public void DoubleClick(Vector2 screen, int holdFrames = 2)
    {
        Click(screen, holdFrames);
        Press(screen);
        Step(Math.Max(1, holdFrames));
        Release();
        Input.FeedDoubleClick();
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in a straight line to <paramref name="to"/> over <paramref name="frames"/> frames, and lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        frames = Math.Max(1, frames);
        Press(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            FeedPointer(Vector2.Lerp(from, to, i / (float)frames), true);
            Step();
        }
        Release();
        Step();
    }

    /// <summary>Turns the wheel (the pinch) for one frame.</summary>
    public void Scroll(float delta)
    {
        Input.FeedWheel(delta);
        Step();
    }

    /// <summary>Taps the named active object where its collider shows from the main camera.</summary>
    public void Click(string objectName, int holdFrames = 2) => Click(ScreenPointOf(objectName), holdFrames);

    public void DoubleClick(string objectName) => DoubleClick(ScreenPointOf(objectName));

    /// <summary>The screen point where a tap reaches the named active object; see <see cref="ScreenPointOf(SceneObject)"/>.</summary>
    public Vector2 ScreenPointOf(string objectName)
    {
        var o = World.Find(objectName)
            ?? throw new InvalidOperationException(World.Find(objectName, includeInactive: true) != null
                ? $"'{objectName}' is inactive: it cannot be touched"
                : $"no object named '{objectName}'");
        return ScreenPointOf(o);
    }

    /// <summary>
    /// The screen point where the object's collider (its first) shows from the main camera and a
    /// tap there reaches the object: its centre, else another point inside the volume when
    /// something covers the centre. Throws, saying why, when no such point exists.
    /// </summary>
    public Vector2 ScreenPointOf(SceneObject o)
    {
        var seen = Sight.Of(World, o);
        if (seen.Reached) return seen.Point;
        throw new InvalidOperationException(seen.Kind switch
        {
            SightKind.NoCollider => $"'{o.Name}' has no collider to touch",
            SightKind.ColliderOff => $"'{o.Name}': {seen.Problem}",
            SightKind.NoCamera => seen.Problem,
            _ => $"'{o.Name}' cannot be tapped from the main camera: its centre is {seen.Problem}",
        });
    }

    /// <summary>Puts the virtual mouse at a point with its button held or not; it takes effect on the next step.</summary>
    public void SetPointer(Vector2 screen, bool down) => FeedPointer(screen, down);

    private void FeedPointer(Vector2 screen, bool down)
    {
        PointerPosition = screen;
        PointerDown = down;
        Input.FeedPointer(screen, down);
    }

    // ---- keys -----------------------------------------------------------------------------

    /// <summary>Presses a key for <paramref name="holdFrames"/> frames, then lets it go (one more frame).</summary>
    public void PressKey(Key key, int holdFrames = 1)
    {
        HoldKey(key);
        Step(Math.Max(1, holdFrames));
        ReleaseKey(key);
        Step();
    }

    /// <summary>Holds a key down from the next step on.</summary>
    public void HoldKey(Key key)
    {
        _held.Add(key);
        Input.FeedKey(key, true);
    }

    public void ReleaseKey(Key key)
    {
        _held.Remove(key);
        Input.FeedKey(key, false);
    }

    public IReadOnlyCollection<Key> KeysHeld => _held;

    /// <summary>Runs the quit handlers and shuts the world down.</summary>
    public void Dispose() => World.Shutdown();
}
