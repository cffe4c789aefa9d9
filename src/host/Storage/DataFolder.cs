using Cerrojo.Host.Diagnostics;

namespace Cerrojo.Host.Storage;

/// <summary>Where the game keeps its save and its log: the per-user data folder of each desktop.</summary>
public static class DataFolder
{
    /// <summary>The operating systems that name the folder differently.</summary>
    internal enum Desktop { Linux, Windows, MacOS }

    /// <summary>The data folder for this user (created if missing): $XDG_DATA_HOME/cerrojo or ~/.local/share/cerrojo, %APPDATA%\Cerrojo, ~/Library/Application Support/Cerrojo.</summary>
    public static string Resolve()
    {
        Desktop desktop = OperatingSystem.IsWindows() ? Desktop.Windows
            : OperatingSystem.IsMacOS() ? Desktop.MacOS
            : Desktop.Linux;
        string? folder = Locate(desktop, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        if (folder is null)
        {
            folder = Path.Combine(AppContext.BaseDirectory, "cerrojo-data");
            Log.Warn($"No home folder for this user; saving beside the game in {folder}.");
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not create the data folder {folder}: {e.Message}");
        }
        return folder;
    }

    /// <summary>The folder for a desktop, its environment and home folder; null without a usable base.</summary>
    internal static string? Locate(Desktop desktop, Func<string, string?> environment, string? home)
    {
        bool hasHome = !string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home);
        switch (desktop)
        {
            case Desktop.Windows:
                string? appData = environment("APPDATA");
                if (!string.IsNullOrEmpty(appData) && Path.IsPathFullyQualified(appData)) return Path.Combine(appData, "Cerrojo");
                return hasHome ? Path.Combine(home!, "AppData", "Roaming", "Cerrojo") : null;
            case Desktop.MacOS:
                return hasHome ? Path.Combine(home!, "Library", "Application Support", "Cerrojo") : null;
            default:
                // A relative XDG_DATA_HOME is invalid and must be ignored.
                string? xdg = environment("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, "cerrojo");
                return hasHome ? Path.Combine(home!, ".local", "share", "cerrojo") : null;
        }
    }
}
