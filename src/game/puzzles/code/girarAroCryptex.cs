using System.Numerics;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// One ring of the cryptex, turned with the mouse: a click above its axis on the screen rolls it
/// one sign on, below its axis one sign back. A turn runs to its end before the next is taken;
/// once the cryptex is open the rings stay.
/// </summary>
public sealed class girarAroCryptex : Component
{
    public const float Paso = 60f;
    public const float TiempoGiro = 0.35f;

    public manejadorCryptex? manejador;

    /// <summary>The ring's turn about its own X that puts its sign under the pointer.</summary>
    public float anguloSolucion;

    public bool animando;
    public AudioSource? sonido;

    protected override void Start() => sonido = GetComponent<AudioSource>();

    protected override void OnPointerClick(PointerEvent e)
    {
        var cam = World.MainCamera;
        bool arriba = cam != null && cam.WorldToScreenPoint(Object.Position).Y > e.ScreenPosition.Y;
        Girar(arriba ? 1 : -1);
    }

    /// <summary>One sign on (+1) or back (−1).</summary>
    public void Girar(int sentido)
    {
        if (animando || manejador is { resuelto: true }) return;
        animando = true;
        sonido?.Play();
        var destino = Object.LocalRotation * Euler.ToQuaternion(new Vector3(Paso * Math.Sign(sentido), 0, 0));
        Object.RotateBy(new Vector3(Paso * Math.Sign(sentido), 0, 0), TiempoGiro).SetEase(Easing.OutQuad).OnComplete(() =>
        {
            // Exactly on the step, so many turns never leave the signs askew under the pointer.
            Object.LocalRotation = destino;
            animando = false;
        });
    }

    /// <summary>The ring on its sign at once (a restore).</summary>
    public void PonerEnSolucion() => Object.LocalEulerAngles = new Vector3(anguloSolucion, 0, 0);
}
