namespace Cerrojo.Platform.Window;

/// <summary>How the game window opens.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "Cerrojo";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public int MinWidth { get; init; } = 640;
    public int MinHeight { get; init; } = 360;
    public bool VSync { get; init; } = true;

    /// <summary>4× multisampling: smoother edges, but costly without a graphics card.</summary>
    public bool Msaa { get; init; }

    public bool StartFullscreen { get; init; }

    /// <summary>
    /// A frame-rate ceiling, so the loop does not spin; 0 for none. With vsync on, the monitor's
    /// rate lowers it further (for drivers that do not honour vsync).
    /// </summary>
    public int MaxFramesPerSecond { get; init; } = 240;

    /// <summary>How often the median frame time goes to the log, in seconds; 0 never.</summary>
    public float FrameStatsInterval { get; init; } = 30f;
}
