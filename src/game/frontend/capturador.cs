using Cerrojo.Game.Core;
using System.Text;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Frontend;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981
/// <summary>
/// C saves what the screen shows as "<see cref="nombre"/>.png" in the player's pictures
/// folder (or the game's data folder where there is none), once per press. The name is
/// reduced to a plain file name, so whatever it holds the picture lands in that folder.
/// </summary>
public sealed class capturador : Component
#pragma warning restore CS8981
{
    public const string NombrePorDefecto = "Cerrojo";
    private const int LargoMaximo = 80;

    /// <summary>The file name without its extension.</summary>
    public string nombre = NombrePorDefecto;

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.C)) Capturar();
    }

    /// <summary>Asks the platform for the picture; false (with a log line) when there is nowhere to put it.</summary>
    public bool Capturar()
    {
        var carpeta = World.Platform.PicturesFolder ?? Progreso.De(this)?.Folder;
        if (string.IsNullOrWhiteSpace(carpeta))
        {
            Log.Warn("screenshot: no pictures folder and no data folder to save it in");
            return false;
        }
        var ruta = RutaEn(carpeta, nombre);
        if (ruta == null)
        {
            Log.Warn($"screenshot: '{nombre}' does not make a file name inside {carpeta}");
            return false;
        }
        return World.Platform.SaveScreenshot(ruta);
    }

    /// <summary>The full path of the picture inside <paramref name="carpeta"/>, or null if it would fall outside it.</summary>
    public static string? RutaEn(string carpeta, string? nombre)
    {
        try
        {
            var dentro = Path.GetFullPath(carpeta);
            var ruta = Path.GetFullPath(Path.Combine(dentro, NombreArchivo(nombre)));
            // Belt and braces: the file's folder must be the folder itself.
            var suCarpeta = Path.GetDirectoryName(ruta);
            var comparacion = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
            return string.Equals(suCarpeta, Path.TrimEndingDirectorySeparator(dentro), comparacion) ? ruta : null;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    /// <summary>
    /// The configured name as a plain file name with ".png": only what follows the last
    /// separator of either kind, without characters no file system takes, without "..",
    /// leading and trailing dots and spaces, and never a device name of Windows.
    /// </summary>
    public static string NombreArchivo(string? nombre)
    {
        var s = nombre ?? "";
        int corte = s.LastIndexOfAny(new[] { '/', '\\' });
        if (corte >= 0) s = s[(corte + 1)..];
        s = Path.GetFileName(s);

        var limpio = new StringBuilder(s.Length);
        foreach (char c in s)
        {
            if (char.IsControl(c) || c is ':' or '*' or '?' or '"' or '<' or '>' or '|' || Array.IndexOf(Path.GetInvalidFileNameChars(), c) >= 0) continue;
            limpio.Append(c);
        }
        s = limpio.ToString();
        while (s.Contains("..", StringComparison.Ordinal)) s = s.Replace("..", ".", StringComparison.Ordinal);
        s = s.Trim().Trim('.').Trim();
        if (s.Length > LargoMaximo) s = s[..LargoMaximo].TrimEnd('.', ' ');
        if (s.Length == 0) s = NombrePorDefecto;
        if (EsDispositivo(s)) s = "_" + s;
        return s + ".png";
    }

    private static readonly string[] Dispositivos = { "CON", "PRN", "AUX", "NUL" };

    private static bool EsDispositivo(string s)
    {
        var raiz = s.Split('.')[0].TrimEnd();
        if (Dispositivos.Contains(raiz, StringComparer.OrdinalIgnoreCase)) return true;
        return raiz.Length == 4
            && (raiz.StartsWith("COM", StringComparison.OrdinalIgnoreCase) || raiz.StartsWith("LPT", StringComparison.OrdinalIgnoreCase))
            && raiz[3] is >= '0' and <= '9';
    }
}
