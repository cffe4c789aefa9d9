using System.Numerics;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// One ring of the rotating picture: a click turns it a sixth of a turn about its own Y (out of
/// the picture, toward the player), clockwise as the player sees it. A turn runs to its end
/// before the next is taken; then the picture looks. Once the picture is set the rings stay. The
/// picture's face takes the clicks and passes each to the ring under it (<see cref="elegirAroCuadro"/>).
/// </summary>
public sealed class rotarPiezaCuadro : Component
{
    public const float Paso = 60f;
    public const float TiempoGiro = 0.5f;

    public manejadorCuadroRotatorio? manejador;

    public bool animando;
    public AudioSource? sonido;

    protected override void Start() => sonido = GetComponent<AudioSource>();

    /// <summary>A sixth of a turn on, unless the ring is turning or the picture is set.</summary>
    public void Girar()
    {
        if (animando || manejador is { resuelto: true }) return;
        animando = true;
        sonido?.Play();
        Object.RotateBy(new Vector3(0, Paso, 0), TiempoGiro).OnComplete(liberar);
    }

    public void liberar()
    {
        animando = false;
        manejador?.comprobar();
    }

    /// <summary>The ring in its set pose at once (a restore).</summary>
    public void PonerEnSolucion() => Object.LocalRotation = Quaternion.Identity;
}
