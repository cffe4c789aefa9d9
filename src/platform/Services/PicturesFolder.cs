/*
 * Tries the sources from the most explicit to the most general and stops at the first usable path.
 * The parameterless Find binds the real environment and file system to the overload that holds the
 * logic, which reaches the machine only through its arguments. Nothing is cached, so a call reads
 * its sources afresh. Only the Pictures folder under home is checked for existence here; an XDG
 * path may name a folder not yet made.
 */
namespace Cerrojo.Platform.Services;

/// <summary>
/// Where the user keeps pictures: the XDG pictures folder (from the environment or
/// user-dirs.dirs), else ~/Pictures when it exists, else the system's My Pictures; null when
/// the machine has none.
/// </summary>
public static class PicturesFolder
{
    public static string? Find() => Find(Environment.GetEnvironmentVariable, Directory.Exists, File.Exists, File.ReadAllLines,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Environment.GetFolderPath(Environment.SpecialFolder.MyPictures));

    public static string? Find(Func<string, string?> env, Func<string, bool> dirExists, Func<string, bool> fileExists,
        Func<string, string[]> readLines, string? home, string? myPictures)
    {
        home = string.IsNullOrEmpty(home) ? env("HOME") : home;
        var direct = Expand(env("XDG_PICTURES_DIR"), home);
        if (direct != null) return direct;

        var config = env("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) && !string.IsNullOrEmpty(home)) config = Path.Combine(home, ".config");
        if (!string.IsNullOrEmpty(config))
        {
            var dirs = Path.Combine(config, "user-dirs.dirs");
            // An unreadable file counts as one with no entry: the search goes on to the fallbacks
            // below.
            try
            {
                if (fileExists(dirs))
                    foreach (var line in readLines(dirs))
                    {
                        var t = line.Trim();
                        if (!t.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                        // With home /home/u, the entry "$HOME/Fotos" loses its quotes and becomes
                        // /home/u/Fotos.
                        var value = Expand(t["XDG_PICTURES_DIR=".Length..].Trim().Trim('"'), home);
                        // The XDG rule: a folder equal to home means "none set".
                        if (value != null && !SamePath(value, home)) return value;
                    }
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }

        if (!string.IsNullOrEmpty(home))
        {
            var pictures = Path.Combine(home, "Pictures");
            if (dirExists(pictures)) return pictures;
        }
        return string.IsNullOrEmpty(myPictures) ? null : myPictures;
    }

    /// <summary>
    /// Null sends the caller to its next source. Without a home, "$HOME/x" stays unexpanded, is not
    /// rooted and so gives null.
    /// </summary>
    private static string? Expand(string? value, string? home)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        var v = value.Trim();
        if (!string.IsNullOrEmpty(home))
        {
            if (v.StartsWith("$HOME", StringComparison.Ordinal)) v = home + v["$HOME".Length..];
            else if (v.StartsWith("~/", StringComparison.Ordinal) || v == "~") v = home + v[1..];
        }
        return Path.IsPathRooted(v) ? v : null;
    }

    /// <summary>
    /// Trailing separators are ignored, so "$HOME/" also counts as home.
    /// </summary>
    private static bool SamePath(string a, string? b) =>
        b != null && string.Equals(Path.TrimEndingDirectorySeparator(a), Path.TrimEndingDirectorySeparator(b), StringComparison.Ordinal);
}
