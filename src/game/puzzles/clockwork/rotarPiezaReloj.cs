using System.Numerics;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Clockwork;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>A disc of the pocket watch: a click turns it a sixth of a turn; the watch looks when it stops.</summary>
public sealed class rotarPiezaReloj : Component
{
    public manejadorRelojBolsillo? manejador;
    public AudioSource? sonido;
    public bool animando;

    protected override void Start() => sonido = GetComponent<AudioSource>();

    protected override void OnPointerClick(PointerEvent e) => Girar();

    public void Girar()
    {
        if (animando) return;
        sonido?.Play();
        animando = true;
        Object.RotateBy(new Vector3(0f, 0f, 60f), 0.5f).OnComplete(liberar);
    }

    public void liberar()
    {
        manejador?.comprobar();
        animando = false;
    }
}
