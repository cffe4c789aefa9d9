using Cerrojo.Game.Guidance;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The cryptex: when every ring's sensor holds its sign, the pin slides out, the slip it kept
/// appears and the next objective is set. After a restart it stands open with its rings on the
/// signs that opened it.
/// </summary>
public sealed class manejadorCryptex : Puzzle
{
    /// <summary>The pin's local X once out (in its rail's units).</summary>
    public const float PasadorFuera = 1.5f;
    public const float TiempoPasador = 2f;

    public sensorCryptex[] sensores = [];
    public SceneObject? pasador;
    public AudioClip? sonidoAbrir;
    public SceneObject? contenido;

    /// <summary>The rings, turned onto their signs by a restore.</summary>
    public girarAroCryptex[] aros = [];

    public AudioSource? sonido;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        base.Start();
    }

    protected override void Restaurar()
    {
        if (pasador != null) pasador.LocalPosition = pasador.LocalPosition with { X = PasadorFuera };
        contenido?.SetActive(true);
        foreach (var aro in aros) aro.PonerEnSolucion();
    }

    /// <summary>For the scene data: a check on demand.</summary>
    public void liberar() => comprobar();

    public void comprobar()
    {
        if (resuelto || sensores.Length == 0) return;
        foreach (var s in sensores) if (!s.activo) return;
        Resolver();
        abrirCaja();
    }

    public void abrirCaja()
    {
        contenido?.SetActive(true);
        pasador?.LocalMoveX(PasadorFuera, TiempoPasador);
        sonido?.PlayOneShot(sonidoAbrir);
        GetComponent<nuevoObjetivo>()?.Interactuar();
    }
}
