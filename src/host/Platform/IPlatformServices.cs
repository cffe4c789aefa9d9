namespace Cerrojo.Host;

/// <summary>What the game asks of the machine it runs on, beside the window.</summary>
public interface IPlatformServices
{
    /// <summary>The system language as an English name ("Spanish", "German", ...) or an ISO code; "" when unknown.</summary>
    string SystemLanguage { get; }

    /// <summary>Saves what the screen shows as a PNG at a full path; false when it could not.</summary>
    bool SaveScreenshot(string fullPath);

    /// <summary>The per-user pictures folder, or null when the machine has none.</summary>
    string? PicturesFolder { get; }

    /// <summary>The window's display settings, or null where there is no window to set up.</summary>
    IDisplaySettingsService? Display => null;
}

/// <summary>The services of a machine with no window: no screenshots, the culture's language.</summary>
public sealed class NullPlatformServices : IPlatformServices
{
    public string SystemLanguage { get; init; } = "";
    public bool SaveScreenshot(string fullPath) => false;
    public string? PicturesFolder => null;
}
