using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;

namespace Cerrojo.Game.Frontend;

/// <summary>
/// The pause menu of the room: Escape (or its button) stops the world's clock and shows it;
/// Escape again, or Resume, lets the world run on exactly where it stood. Options opens the
/// options screen over the paused room, and its Back comes here. Main menu and Quit leave
/// without saving anything new: every step was saved when it was made.
/// </summary>
public sealed class menuPausa : Component
{
    /// <summary>The menu's panel, shown while paused.</summary>
    public SceneObject? panel;

    /// <summary>The options screen built into the room, shown over the paused game.</summary>
    public SceneObject? opciones;

    /// <summary>The click of the menu's buttons, on this object; it sounds while paused.</summary>
    public AudioSource? sonido;

    /// <summary>Other screens that take Escape first while they are open (the house map).</summary>
    public List<IPantallaSobrepuesta> sobrepuestas = new();

    public bool Pausado => World.Paused;

    public bool OpcionesAbiertas => opciones is { ActiveSelf: true };

    protected override bool RunsWhilePaused => true;

    protected override void Start()
    {
        sonido ??= GetComponent<AudioSource>();
        if (sonido != null) sonido.PlaysWhilePaused = true;
        panel?.SetActive(false);
        opciones?.SetActive(false);
    }

    protected override void Update()
    {
        // On the way out (Main menu, erasing) the world stays stopped under the fade.
        if (!World.Input.GetKeyDown(Key.Escape) || World.Scenes.IsFading) return;
        if (OpcionesAbiertas)
        {
            // Escape closes the options' open dialog first, then the options.
            if (opciones!.GetComponentInChildren<manejadorOpciones>() is { PanelAbierto: true } pantalla) pantalla.CerrarPaneles();
            else cerrarOpciones();
        }
        else if (Pausado) reanudar();
        else if (sobrepuestas.FirstOrDefault(s => s.Abierta) is { } abierta) abierta.Cerrar();
        else pausar();
    }

    /// <summary>Stops the world and shows the menu (Escape, the pause button).</summary>
    public void pausar()
    {
        if (Pausado) return;
        World.Paused = true;
        panel?.SetActive(true);
        Clic();
    }

    /// <summary>Hides the menu and lets the world run on.</summary>
    public void reanudar()
    {
        if (!Pausado || World.Scenes.IsFading) return;
        opciones?.SetActive(false);
        panel?.SetActive(false);
        World.Paused = false;
        Clic();
    }

    public void abrirOpciones()
    {
        if (opciones == null) return;
        panel?.SetActive(false);
        opciones.SetActive(true);
        Clic();
    }

    /// <summary>The options' Back while paused: to this menu, the world still stopped.</summary>
    public void cerrarOpciones()
    {
        opciones?.SetActive(false);
        if (Pausado) panel?.SetActive(true);
        Clic();
    }

    /// <summary>To the main menu; the world stays stopped under the fade, so nothing moves on the way.</summary>
    public void irMenu()
    {
        Clic();
        World.Scenes.FadeTo(Escenas.Menu, Color.Black, 3f);
    }

    public void salir()
    {
        Clic();
        World.Quit();
    }

    private void Clic() => sonido?.Play();
}

/// <summary>A screen laid over the room that Escape closes before it pauses the game.</summary>
public interface IPantallaSobrepuesta
{
    bool Abierta { get; }
    void Cerrar();
}
