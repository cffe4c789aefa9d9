using Cerrojo.Host;
using Cerrojo.Host.Storage;

namespace Cerrojo.Game.Core;

/// <summary>
/// The few values the whole game shares at run time: the current language and the hotspot
/// option. Initialised once per run, on first use; erasing progress does not reset them.
/// </summary>
public static class GameManager
{
    private static bool _iniciado;
    private static string _idioma = Idiomas.EN;
    private static bool _mostrarHotspots = true;

    /// <summary>The process's progress store, set when the application boots.</summary>
    public static ProgressStore? Almacen { get; set; }

    /// <summary>Where the system language comes from, set when the application boots.</summary>
    public static IPlatformServices? Plataforma { get; set; }

    /// <summary>The current language code, "EN" until the title scene sets it.</summary>
    public static string Idioma
    {
        get { Iniciar(); return _idioma; }
        set { Iniciar(); _idioma = value ?? Idiomas.EN; }
    }

    /// <summary>Whether the hotspot markers of viewpoint nodes are shown; read from the store on first use.</summary>
    public static bool mostrarHotspots
    {
        get { Iniciar(); return _mostrarHotspots; }
        set { Iniciar(); _mostrarHotspots = value; }
    }

    /// <summary>Maps the system language to a code, makes it current and returns it. Writes nothing to the store.</summary>
    public static string detectarIdioma()
    {
        Idioma = Idiomas.DesdeSistema(Plataforma?.SystemLanguage);
        return Idioma;
    }

    public static void cambiarIdioma(string idioma) => Idioma = idioma;

    private static void Iniciar()
    {
        if (_iniciado) return;
        _iniciado = true;
        _idioma = Idiomas.EN;
        _mostrarHotspots = Almacen?.LoadBool(ClavesProgreso.MostrarHotspots, true) ?? true;
    }

    /// <summary>Forgets the run's values, as a restart of the application does (tests, a new boot).</summary>
    public static void ReiniciarProceso(ProgressStore? almacen, IPlatformServices? plataforma)
    {
        _iniciado = false;
        Almacen = almacen;
        Plataforma = plataforma;
    }
}
