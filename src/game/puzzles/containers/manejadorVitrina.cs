using System.Numerics;
using Cerrojo.Game.Exploration;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Containers;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The hall's display case, locked by its key. Its item use saves the step and sends
/// "animarAbierto": the camera goes to the case, the key appears, goes in, turns a full turn and
/// comes out, the camera steps back and the glazed door swings out. A click with no key or
/// another thing rattles the door. After a restart the door stands open at once.
/// </summary>
public sealed class manejadorVitrina : Puzzle
{
    /// <summary>The key's local Z in the keyhole, and drawn back out of it.</summary>
    public const float LlaveDentro = -0.006f, LlaveFuera = -0.07f;

    /// <summary>Seconds from the key's use to the door starting to swing.</summary>
    public const float Desbloqueo = 7f;
    public const float TiempoApertura = 3f;

    /// <summary>The glazed door: it turns about its hinge by <see cref="giro"/>, or is set to <see cref="poseAbierta"/> on a restore.</summary>
    public SceneObject? hoja;
    public Vector3 giro;
    public Vector3 poseAbierta;

    /// <summary>The key model at the keyhole, inactive until it appears.</summary>
    public SceneObject? llave;

    /// <summary>The case's close-up.</summary>
    public fijarNodo? nodo;

    public AudioClip? sInsertar;
    public AudioClip? sGirar;
    public AudioClip? sSacar;
    public AudioClip? sCerrado;
    public AudioClip? sAbrir;

    public AudioSource? sonido;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        base.Start();
    }

    protected override void Restaurar()
    {
        if (hoja != null) hoja.LocalEulerAngles = poseAbierta;
        llave?.SetActive(false);
    }

    /// <summary>The key was used (the step is saved already).</summary>
    public void animarAbierto()
    {
        resuelto = true;
        animando = true;
        nodo?.fijarvista();
        if (llave == null)
        {
            Invoke(nameof(desactivar), Desbloqueo);
            return;
        }
        llave.LocalPosition = llave.LocalPosition with { Z = LlaveFuera };
        llave.LocalMoveZ(LlaveDentro, 1f).SetDelay(2f).SetEase(Easing.InSine).OnStart(activar).OnComplete(sonidoInsertar);
        llave.RotateBy(new Vector3(0, 0, 360), 2f).SetDelay(3.5f).SetEase(Easing.OutBack).OnStart(sonidoGirar);
        llave.LocalMoveZ(LlaveFuera, 1f).SetDelay(6f).SetEase(Easing.OutSine).OnStart(sonidoSacar).OnComplete(desactivar);
    }

    /// <summary>A click with no key or the wrong thing: the door shakes in its frame.</summary>
    public void animarCerrado()
    {
        if (animando || resuelto || hoja == null) return;
        animando = true;
        sonido?.PlayOneShot(sCerrado);
        hoja.PunchRotation(new Vector3(0, 3, 0), 1f, 5, 0.5f).SetEase(Easing.OutBounce).OnComplete(liberar);
    }

    public void liberar() => animando = false;

    public void activar() => llave?.SetActive(true);

    /// <summary>The key is out: it goes, the camera steps back and the door swings open.</summary>
    public void desactivar()
    {
        llave?.SetActive(false);
        nodo?.salir();
        sonido?.PlayOneShot(sAbrir);
        if (hoja != null) hoja.RotateBy(giro, TiempoApertura).OnComplete(Abierta);
        else Abierta();
    }

    /// <summary>Open and still: exactly the restored pose, so a restart never moves it.</summary>
    public void Abierta()
    {
        if (hoja != null) hoja.LocalEulerAngles = poseAbierta;
        animando = false;
    }

    public void sonidoInsertar() => sonido?.PlayOneShot(sInsertar);
    public void sonidoGirar() => sonido?.PlayOneShot(sGirar);
    public void sonidoSacar() => sonido?.PlayOneShot(sSacar);
}
