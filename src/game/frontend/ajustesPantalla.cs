using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Frontend;

/// <summary>
/// The display part of the options screen: window, borderless or full screen, vsync, a lower
/// resolution while the machine is slow, and multisampling. The choices go to the platform, which keeps them in a file of their own
/// (erasing the progress leaves them) and applies them; multisampling only on the next start.
/// Where the game has no window to set up, the part hides itself.
/// </summary>
public sealed class ajustesPantalla : Component
{
    /// <summary>The edge of each mode's button (in the order of <see cref="WindowMode"/>), bright while that mode is chosen.</summary>
    public Graphic?[] marcasModo = new Graphic?[3];

    public Toggle? sincronia;
    public Toggle? suavizado;

    /// <summary>The 3D view at a lower resolution while the machine cannot hold sixty frames a second.</summary>
    public Toggle? resolucion;

    /// <summary>The note that multisampling applies on restart; lit while a change waits for it.</summary>
    public TextLabel? avisoReinicio;
    public Color colorAviso = new(0.95f, 0.78f, 0.42f);
    public Color colorNota = new(0.62f, 0.58f, 0.52f);

    public AudioSource? sonido;

    public Color colorElegido = new(1f, 0.84f, 0.5f, 1f);
    public Color colorNormal = new(0.86f, 0.7f, 0.42f, 0.3f);

    public IDisplaySettingsService? servicio;

    protected override void Start()
    {
        servicio = World.Platform.Display;
        if (servicio == null)
        {
            Object.SetActive(false);
            return;
        }
        Mostrar();
    }

    // F11 changes the mode outside this screen: follow it.
    protected override bool RunsWhilePaused => true;

    protected override void Update() => Mostrar();

    /// <summary>Bound to the mode buttons with the mode's number.</summary>
    public void cambiarModo(int modo)
    {
        if (servicio == null || !Enum.IsDefined((WindowMode)modo)) return;
        Cambiar(servicio.Current with { Mode = (WindowMode)modo });
    }

    public void cambiarSincronia(bool activa)
    {
        if (servicio != null) Cambiar(servicio.Current with { VSync = activa });
    }

    public void cambiarResolucion(bool activa)
    {
        if (servicio != null) Cambiar(servicio.Current with { AdaptiveResolution = activa });
    }

    public void cambiarSuavizado(bool activo)
    {
        if (servicio != null) Cambiar(servicio.Current with { Msaa = activo });
    }

    private void Cambiar(DisplaySettings nuevos)
    {
        if (servicio == null || nuevos == servicio.Current) return;
        servicio.Change(nuevos);
        sonido?.Play();
        Mostrar();
    }

    private void Mostrar()
    {
        if (servicio == null) return;
        var s = servicio.Current;
        for (int i = 0; i < marcasModo.Length; i++)
            if (marcasModo[i] is { } g) g.Color = (int)s.Mode == i ? colorElegido : colorNormal;
        sincronia?.SetIsOnWithoutNotify(s.VSync);
        suavizado?.SetIsOnWithoutNotify(s.Msaa);
        resolucion?.SetIsOnWithoutNotify(s.AdaptiveResolution);
        if (avisoReinicio != null) avisoReinicio.Color = (s.Msaa != servicio.MsaaInUse ? colorAviso : colorNota).WithAlpha(avisoReinicio.Alpha);
    }
}
