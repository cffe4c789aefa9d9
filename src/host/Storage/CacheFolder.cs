namespace Cerrojo.Host.Storage;

/// <summary>
/// Where the game keeps what it can make again but would rather not (baked light, textures):
/// the per-user cache folder of each desktop. Losing it costs time at the next start, nothing else.
/// </summary>
public static class CacheFolder
{
    /// <summary>$XDG_CACHE_HOME/cerrojo or ~/.cache/cerrojo, %LOCALAPPDATA%\Cerrojo\Cache, ~/Library/Caches/Cerrojo; null without a home.</summary>
    public static string? Resolve()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        bool hasHome = !string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home);
        if (OperatingSystem.IsWindows())
        {
            string local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            return !string.IsNullOrEmpty(local) ? Path.Combine(local, "Cerrojo", "Cache") : null;
        }
        if (OperatingSystem.IsMacOS()) return hasHome ? Path.Combine(home, "Library", "Caches", "Cerrojo") : null;
        string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, "cerrojo");
        return hasHome ? Path.Combine(home, ".cache", "cerrojo") : null;
    }
}
