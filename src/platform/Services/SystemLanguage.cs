using System.Globalization;
using System.Runtime.InteropServices;

namespace Cerrojo.Platform.Services;

/// <summary>
/// The user's language as a lower-case ISO 639 code ("es"), or "" when it cannot be told.
/// The culture comes first when the runtime knows one; with invariant globalization it does
/// not, so the POSIX locale variables are read as the C library would (LC_ALL, then
/// LC_MESSAGES, then LANG; GNU's LANGUAGE list wins unless the locale is "C").
/// </summary>
public static partial class SystemLanguage
{
    public static string Detect() => Detect(Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture.Name, WindowsLocale);

    public static string Detect(Func<string, string?> env, string? cultureName, Func<string?>? platformLocale = null)
    {
        var fromCulture = Parse(cultureName);
        if (fromCulture != "") return fromCulture;

        string? locale = null;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = env(name);
            if (!string.IsNullOrWhiteSpace(v)) { locale = v; break; }
        }
        if (locale != null && Parse(locale) != "")
        {
            var list = env("LANGUAGE");
            if (!string.IsNullOrWhiteSpace(list))
                foreach (var entry in list.Split(':', StringSplitOptions.RemoveEmptyEntries))
                {
                    var code = Parse(entry);
                    if (code != "") return code;
                }
            return Parse(locale);
        }
        if (locale != null) return ""; // "C" or "POSIX": no language
        return Parse(platformLocale?.Invoke());
    }

    /// <summary>"es_ES.UTF-8", "es-ES", "es_ES@euro", "es" → "es"; "C", "POSIX" and junk → "".</summary>
    public static string Parse(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return "";
        var s = locale.Trim();
        int cut = s.IndexOfAny(['.', '@', '_', '-']);
        if (cut >= 0) s = s[..cut];
        if (s.Length is < 2 or > 3) return "";
        foreach (char c in s) if (!char.IsAsciiLetter(c)) return "";
        s = s.ToLowerInvariant();
        return s is "c" or "posix" ? "" : s;
    }

    private static string? WindowsLocale()
    {
        if (!OperatingSystem.IsWindows()) return null;
        unsafe
        {
            // LOCALE_NAME_MAX_LENGTH is 85 characters with the terminator.
            char* buffer = stackalloc char[85];
            int n = GetUserDefaultLocaleName(buffer, 85);
            return n > 1 ? new string(buffer, 0, n - 1) : null;
        }
    }

    [LibraryImport("kernel32.dll", EntryPoint = "GetUserDefaultLocaleName")]
    private static unsafe partial int GetUserDefaultLocaleName(char* buffer, int length);
}
