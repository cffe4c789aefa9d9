using Cerrojo.Game.Exploration;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Containers;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The sliding pins on the rotating picture's back: with every pin at rest in its slot the catch
/// lets go, the step is saved, and a second later the camera leaves the pins for the toolbox,
/// which opens. The key it saves is the toolbox's, and it reads it back at start: after a restart
/// the pins stand in their slots and take no drag, so the toolbox is never opened twice.
/// </summary>
public sealed class manejadorDeslizable : Puzzle
{
    public const float RetrasoResolver = 1f;

    /// <summary>The slots, each carrying its <see cref="activadorCandado"/>.</summary>
    public SceneObject[] sensores = [];

    /// <summary>The pins, put in their slots by a restore.</summary>
    public arrastrarPin[] pines = [];

    /// <summary>The toolbox's object; its <see cref="manejadorCajaHerramientas"/> is found at start.</summary>
    public SceneObject? caja;
    public manejadorCajaHerramientas? manejador;

    /// <summary>The pins' close-up, left when they are solved.</summary>
    public fijarNodo? nodo;

    /// <summary>The toolbox's place, where the camera goes to watch it open.</summary>
    public fijarNodo? lugarCaja;

    /// <summary>The release sound, on its own source.</summary>
    public AudioSource? sonido;

    private activadorCandado[] _activadores = [];

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        _activadores = sensores.Select(s => s.GetComponent<activadorCandado>()).OfType<activadorCandado>().ToArray();
        manejador ??= caja?.GetComponent<manejadorCajaHerramientas>();
        base.Start();
    }

    protected override void Restaurar()
    {
        foreach (var p in pines) p.EnRanura();
    }

    public void comprobar()
    {
        if (_activadores.Length == 0 || _activadores.Length != sensores.Length) return;
        foreach (var a in _activadores) if (!a.activo) return;
        // A pin still under the hand may only be passing through its slot: it counts once let go.
        foreach (var p in pines) if (p.arrastrando) return;
        if (resuelto) return;
        Resolver();
        Invoke(nameof(resolver), RetrasoResolver);
        sonido?.Play();
    }

    public void resolver()
    {
        nodo?.salir();
        manejador?.abrirCaja();
        lugarCaja?.fijarvista();
    }
}
