/*
 * Turns a family name and style into the path of an existing .ttf or .otf file. Find asks the
 * fc-match process first, then walks a fixed list of candidates and takes the first that exists.
 * Nothing is cached, and off Windows a lookup starts a process and blocks on it, so callers should
 * keep the answer, as FontLibrary does per family. Null is a normal answer and leaves the fallback
 * to the caller.
 */
using System.Diagnostics;
using System.ComponentModel;
using Cerrojo.Host.UI;

namespace Cerrojo.Platform.Ui;

/// <summary>
/// Finds TrueType files of the system: through fontconfig where it exists, else in the usual
/// font folders of Linux, Windows and macOS. A path found here is only ever opened as a font.
/// </summary>
internal static class FontFiles
{
    public const string DefaultFamily = "DejaVu Sans";

    private static readonly string[] LinuxFolders =
    {
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/local/share/fonts",
    };

    /// <summary>The file of a family in a style, or null when none is found.</summary>
    public static string? Find(string family, FontStyle style)
    {
        // fc-match answers with its closest match, so an unknown family can come back as another
        // family's file and a missing style as the regular one. FontLibrary.LoadStyle compares
        // paths for that reason.
        var viaFontconfig = FromFontconfig(family, style);
        if (viaFontconfig != null) return viaFontconfig;
        foreach (var candidate in KnownFiles(family, style))
            if (IsFontFile(candidate)) return candidate;
        return null;
    }

    public static bool IsFontFile(string? path) =>
        !string.IsNullOrWhiteSpace(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(path);

    private static string? FromFontconfig(string family, FontStyle style)
    {
        if (OperatingSystem.IsWindows()) return null;
        string pattern = family;
        // Styles are appended as fontconfig properties: "DejaVu Sans" in bold italic becomes
        // "DejaVu Sans:bold:italic".
        if ((style & FontStyle.Bold) != 0) pattern += ":bold";
        if ((style & FontStyle.Italic) != 0) pattern += ":italic";
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var p = Process.Start(info);
            if (p == null) return null;
            // Reading starts before the wait, so a full standard output pipe cannot keep the
            // process from exiting.
            var read = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(3000))
            {
                try { p.Kill(); } catch (InvalidOperationException) { }
                return null;
            }
            string path = read.Result.Trim();
            // Empty output and other formats, such as a .ttc collection, are turned away here, and
            // Find goes on to the known files.
            return IsFontFile(path) ? path : null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException or PlatformNotSupportedException)
        {
            return null; // no fontconfig here
        }
    }

    private static IEnumerable<string> KnownFiles(string family, FontStyle style)
    {
        bool bold = (style & FontStyle.Bold) != 0, italic = (style & FontStyle.Italic) != 0;
        // The Linux folders are tried for the default family only; another family gets no
        // candidate from them.
        if (string.Equals(family, DefaultFamily, StringComparison.OrdinalIgnoreCase))
        {
            string suffix = bold && italic ? "-BoldOblique" : bold ? "-Bold" : italic ? "-Oblique" : "";
            foreach (var folder in LinuxFolders) yield return Path.Combine(folder, $"DejaVuSans{suffix}.ttf");
        }
        // The family is not looked at here: a name fontconfig did not resolve gets Arial in the
        // asked style, so bold yields arialbd.ttf.
        if (OperatingSystem.IsWindows())
        {
            string fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            if (string.IsNullOrEmpty(fonts)) fonts = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "Fonts");
            string name = bold && italic ? "arialbi" : bold ? "arialbd" : italic ? "ariali" : "arial";
            yield return Path.Combine(fonts, name + ".ttf");
        }
        if (OperatingSystem.IsMacOS())
        {
            string name = bold && italic ? "Arial Bold Italic" : bold ? "Arial Bold" : italic ? "Arial Italic" : "Arial";
            yield return Path.Combine("/System/Library/Fonts/Supplemental", name + ".ttf");
            yield return Path.Combine("/Library/Fonts", name + ".ttf");
        }
    }
}
