using Cerrojo.Host;
using Cerrojo.Host.Diagnostics;
using Raylib_cs;

namespace Cerrojo.Platform.Services;

/// <summary>
/// The desktop's answers to what the game asks of the machine. Screenshots are taken at the
/// end of the frame being drawn (the picture the player sees), so a request made in a
/// component's Update is written once that frame is complete.
/// </summary>
public sealed class DesktopPlatformServices : IPlatformServices
{
    private readonly List<string> _pendingShots = new();
    private string? _language;

    public string SystemLanguage => _language ??= Services.SystemLanguage.Detect();

    public string? PicturesFolder => Services.PicturesFolder.Find();

    /// <summary>The window's kept display settings, set when the application boots.</summary>
    public IDisplaySettingsService? Display { get; set; }

    /// <summary>Set by the window while it is open.</summary>
    internal bool WindowOpen { get; set; }

    internal int PendingScreenshots => _pendingShots.Count;

    /// <summary>
    /// Asks for a PNG of this frame at a full path. False (and a log line) when no window is
    /// open or the folder cannot be made; a failure writing the file is logged when it happens.
    /// </summary>
    public bool SaveScreenshot(string fullPath)
    {
        if (string.IsNullOrWhiteSpace(fullPath))
        {
            Log.Warn("screenshot: no path given");
            return false;
        }
        if (!WindowOpen)
        {
            Log.Warn($"screenshot '{fullPath}': no window to take it from");
            return false;
        }
        try
        {
            var full = Path.GetFullPath(fullPath);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            _pendingShots.Add(full);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warn($"screenshot '{fullPath}': {ex.Message}");
            return false;
        }
    }

    /// <summary>Writes the requested screenshots from the finished frame (the window calls this before it presents).</summary>
    internal void CapturePending()
    {
        if (_pendingShots.Count == 0) return;
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var path in _pendingShots) Write(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
            _pendingShots.Clear();
        }
    }

    private static void Write(Image image, string path)
    {
        // raylib picks the format by extension, so export to a .png beside it and move it in place:
        // the file is a PNG whatever its name, and never seen half written.
        var temp = path + ".part.png";
        try
        {
            if (!Raylib.ExportImage(image, temp))
            {
                Log.Warn($"screenshot '{path}': could not be written");
                TryDelete(temp);
                return;
            }
            File.Move(temp, path, overwrite: true);
            Log.Info($"screenshot saved: {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"screenshot '{path}': {ex.Message}");
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
