using Cerrojo.Game.Story;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Desk;

/// <summary>
/// The sealed envelope of the tutorial. When the knife is used on it ("animarAbierto" from its
/// item use) the knife appears and slides along its fold, the envelope goes and the letter
/// inside is left lying there; the tutorial's prompts follow the knife.
/// </summary>
// The game's component names are its own, lower case included.
#pragma warning disable CS8981
public sealed class manejadorSobre : Component
#pragma warning restore CS8981
{
    internal const float RetrasoCorte = 0.5f, DuracionCorte = 1f;
    internal const float XCarta = -0.256f, XFinal = -0.364f;

    /// <summary>The knife model that slides along the envelope (its local X).</summary>
    public SceneObject? navaja;

    /// <summary>The letter, inactive until the envelope is open.</summary>
    public SceneObject? carta;

    public manejadorTutoriales? manejador;

    public AudioClip? sNavaja;

    /// <summary>The audio source on this object; its clip plays as the letter comes out.</summary>
    public AudioSource? sonido;

    protected override void Start() => sonido = GetComponent<AudioSource>();

    public void animarAbierto()
    {
        if (navaja == null)
        {
            mostrarCarta();
            return;
        }
        navaja.SetActive(true);
        navaja.LocalMoveX(XCarta, DuracionCorte).SetEase(Easing.OutExpo).SetDelay(RetrasoCorte).OnComplete(mostrarCarta);
        // Started later, so it wins each frame: the knife ends at the far end of the fold.
        navaja.LocalMoveX(XFinal, DuracionCorte).SetEase(Easing.OutExpo).SetDelay(RetrasoCorte).OnStart(ocultarUsarItem);
    }

    public void ocultarUsarItem()
    {
        sonido ??= GetComponent<AudioSource>();
        if (sNavaja != null) sonido?.PlayOneShot(sNavaja);
        manejador?.OcultarUsarItem();
    }

    public void mostrarCarta()
    {
        manejador?.MostrarPinch();
        sonido ??= GetComponent<AudioSource>();
        sonido?.Play();
        navaja?.SetActive(false);
        carta?.SetActive(true);
        // The envelope's object stays (the letter is its child); its model and its touch go,
        // so a click on the letter reaches the letter.
        estadoTutorial.ApagarModelo(Object);
    }

    public void mostrarPinch() => manejador?.MostrarPinch();

    public void ocultarPinch() => manejador?.OcultarPinch();
}
