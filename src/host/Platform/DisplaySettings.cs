namespace Cerrojo.Host;

/// <summary>How the game window covers the screen.</summary>
public enum WindowMode
{
    /// <summary>A movable, resizable window.</summary>
    Windowed,
    /// <summary>A window without borders covering the whole monitor (the desktop's resolution).</summary>
    Borderless,
    /// <summary>Exclusive full screen at the monitor's resolution.</summary>
    Fullscreen,
}

/// <summary>How fast the camera carries the player to a place and back.</summary>
public enum CameraTravel
{
    Normal,
    Fast,
    /// <summary>No travel: the camera is there at once.</summary>
    Instant,
}

/// <summary>
/// The display and comfort choices of a desktop player. They live in a file of their own,
/// never in the progress store, so erasing the progress keeps them.
/// </summary>
public sealed record DisplaySettings
{
    public const float MinLookSensitivity = 0.25f;
    public const float MaxLookSensitivity = 3f;

    public WindowMode Mode { get; init; } = WindowMode.Windowed;
    public bool VSync { get; init; } = true;

    /// <summary>4× multisampling; off by default because software GL pays dearly for it. Taken when the window opens.</summary>
    public bool Msaa { get; init; }

    /// <summary>The 3D view drawn at a lower resolution while the machine cannot hold sixty frames a second.</summary>
    public bool AdaptiveResolution { get; init; } = true;

    public CameraTravel Travel { get; init; } = CameraTravel.Normal;

    /// <summary>No camera sway or drooping eyelids, short fades.</summary>
    public bool ReduceMotion { get; init; }

    /// <summary>How far a drag turns the view, as a factor of the usual (0.25 to 3).</summary>
    public float LookSensitivity { get; init; } = 1f;

    /// <summary>Dragging turns the view the other way.</summary>
    public bool InvertDrag { get; init; }

    /// <summary>The game's messages, hints and captions in larger letters.</summary>
    public bool LargeText { get; init; }

    /// <summary>A short line on screen for each sound that tells something.</summary>
    public bool Captions { get; init; } = true;

    public static DisplaySettings Defaults { get; } = new();
}

/// <summary>
/// The display settings as the platform keeps them: what is chosen, and a change, which the
/// platform saves and applies to the window at once (multisampling only when the window is
/// opened again).
/// </summary>
public interface IDisplaySettingsService
{
    DisplaySettings Current { get; }

    /// <summary>Whether the running window was opened with multisampling.</summary>
    bool MsaaInUse { get; }

    void Change(DisplaySettings settings);
}
