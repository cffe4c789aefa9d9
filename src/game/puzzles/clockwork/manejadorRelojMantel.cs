using System.Numerics;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Clockwork;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The mantel clock without its face. The face used on it (its <c>usarItem</c> saves the step
/// and sends "animarAbierto") slides into its seat, snaps in and jiggles, and the little door
/// in the base swings open on what it hid. After a restart the face is on and the door open.
/// </summary>
public sealed class manejadorRelojMantel : Puzzle
{
    /// <summary>Where the face sits in its seat, along its frame's Z.</summary>
    public const float AsientoCara = 0.004733471f;

    public static readonly Vector3 PuertaAbierta = new(0f, 150f, 0f);

    /// <summary>The face, hidden until it is put on.</summary>
    public SceneObject? caraReloj;

    /// <summary>The base's door; it turns about its local Y.</summary>
    public SceneObject? puerta;

    /// <summary>What the door hides, hidden until the face is on.</summary>
    public SceneObject? objetoOculto;

    public AudioClip? girar;
    public AudioClip? colocar;
    public AudioSource? sonido;

    protected override void Start()
    {
        sonido ??= GetComponent<AudioSource>();
        base.Start();
    }

    protected override void Restaurar()
    {
        if (puerta != null) puerta.LocalRotation = Euler.ToQuaternion(PuertaAbierta);
        if (caraReloj != null)
        {
            caraReloj.SetActive(true);
            caraReloj.LocalPosition = caraReloj.LocalPosition with { Z = AsientoCara };
        }
        objetoOculto?.SetActive(true);
    }

    /// <summary>The face was used on it.</summary>
    public void animarAbierto()
    {
        resuelto = true;
        caraReloj?.SetActive(true);
        objetoOculto?.SetActive(true);
        if (caraReloj != null)
        {
            caraReloj.LocalMoveZ(AsientoCara, 1f).SetDelay(0.5f).OnComplete(sonidoColocar);
            caraReloj.PunchRotation(new Vector3(0, 0, 10), 1f, 2, 0.2f).SetDelay(1.5f);
        }
        puerta?.LocalRotateTo(PuertaAbierta, 3f).SetDelay(2.8f).OnStart(sonidoGirar);
    }

    public void sonidoColocar() => sonido?.PlayOneShot(colocar);

    public void sonidoGirar() => sonido?.PlayOneShot(girar);
}
