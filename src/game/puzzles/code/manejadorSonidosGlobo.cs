using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>The globe's three answers: a right island, a broken route, the route complete.</summary>
public sealed class manejadorSonidosGlobo : Component
{
    public AudioClip? sonidoCorrecto;
    public AudioClip? sonidoIncorrecto;
    public AudioClip? sonidoCompletado;
    public AudioSource? sonido;

    protected override void Start() => sonido ??= GetComponent<AudioSource>();

    public void sCorrecto() => Tocar(sonidoCorrecto);
    public void sIncorrecto() => Tocar(sonidoIncorrecto);
    public void sCompletado() => Tocar(sonidoCompletado);

    private void Tocar(AudioClip? clip)
    {
        sonido ??= GetComponent<AudioSource>();
        sonido?.PlayOneShot(clip);
    }
}
