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

/// <summary>The display choices of a desktop player. They live in a file of their own, never in the progress store.</summary>
public sealed record DisplaySettings
{
    public WindowMode Mode { get; init; } = WindowMode.Windowed;
    public bool VSync { get; init; } = true;

    /// <summary>4× multisampling; off by default because software GL pays dearly for it. Taken when the window opens.</summary>
    public bool Msaa { get; init; }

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
