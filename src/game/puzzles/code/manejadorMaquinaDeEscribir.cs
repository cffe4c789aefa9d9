using System.Numerics;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Core;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Input;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The typewriter: every key typed is added to what has been typed so far, and once that holds
/// the word anywhere in it the typewriter is solved: a success sound, the hidden contents
/// appear, the camera leaves the close-up, the view turns to the picture above and the picture
/// swings open. While its close-up is the current place the keyboard types on it as well.
/// </summary>
public sealed class manejadorMaquinaDeEscribir : Puzzle
{
    /// <summary>The picture's swung-open local pose.</summary>
    public static readonly Vector3 PoseCuadroAbierto = new(0f, -70f, 0f);

    /// <summary>Seconds after the word: the close-up is left, then the view turns to the picture.</summary>
    public const float SalirTras = 1f, MirarTras = 2.6f;

    /// <summary>Seconds after the word by which the view has begun its turn to the picture.</summary>
    public const float FinDelEspectaculo = MirarTras + 0.2f;

    /// <summary>The word to type.</summary>
    public string clave = "";

    public AudioClip? correcto;
    public AudioClip? sonidoCuadro;

    /// <summary>The carriage's return, played with a jolt of the machine after each word's length typed without the word.</summary>
    public AudioClip? sonidoLinea;

    public fijarNodo? padre;

    /// <summary>The picture; swings about its local Y, and carries the audio source for both sounds.</summary>
    public SceneObject? cuadro;

    /// <summary>The progress key of the solved typewriter.</summary>
    public string LlaveSalvado { get => llaveSalvado; set => llaveSalvado = value; }

    /// <summary>Inactive until the typewriter is solved.</summary>
    public List<SceneObject?> contenidos = new();

    /// <summary>Every key typed since the scene started.</summary>
    public string claveActual = "";

    public AudioSource? sonido;
    public LookController? personaje;

    /// <summary>The keys, found under this object at start, so the keyboard can press them.</summary>
    private presionarTecla[] _teclas = [];

    protected override void Start()
    {
        personaje = World.FindObjectOfType<LookController>(includeInactive: true);
        sonido = cuadro?.GetComponent<AudioSource>();
        _teclas = Object.GetComponentsInChildren<presionarTecla>(includeInactive: true).ToArray();
        base.Start();
    }

    protected override void Restaurar() => Mostrar();

    protected override void Update()
    {
        if (padre == null || !padre.nodoActivo) return;
        foreach (var t in _teclas)
            if (TeclasLetras.Pulsada(World.Input, t.Object.Name)) t.presionar();
    }

    public void comprobar()
    {
        if (resuelto || clave.Length == 0) return;
        if (!claveActual.Contains(clave, StringComparison.Ordinal))
        {
            // A wrong word is answered: the line ends and the carriage comes back.
            if (claveActual.Length % clave.Length == 0) FinDeLinea();
            return;
        }
        Resolver();
        sresolver();
        Invoke(nameof(salir), SalirTras);
        Invoke(nameof(mirar), MirarTras);
        cuadro?.LocalRotateTo(PoseCuadroAbierto, 4f).SetEase(Easing.OutExpo).SetDelay(3.5f).OnStart(scuadro);
        Mostrar();
    }

    private void FinDeLinea()
    {
        sonido?.PlayOneShot(sonidoLinea);
        Object.PunchPosition(new Vector3(0.01f, 0f, 0f), 0.5f, 6, 0.4f);
    }

    public void salir() => padre?.salir();

    /// <summary>Turns the player's view to the picture.</summary>
    public void mirar()
    {
        if (personaje == null) return;
        personaje.Pitch = -4f;
        personaje.SetYawShortest(-90f);
    }

    public void sresolver() => sonido?.PlayOneShot(correcto);
    public void scuadro() => sonido?.PlayOneShot(sonidoCuadro);

    private void Mostrar()
    {
        foreach (var o in contenidos)
            if (o != null && !o.IsDestroyed) o.SetActive(true);
    }
}
