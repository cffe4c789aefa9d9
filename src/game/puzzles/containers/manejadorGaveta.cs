using System.Numerics;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Core;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The desk drawer's lock. On "animarAbierto" the desk key appears, goes in, turns and comes
/// out, and the drawer is free ("abrir" to its own object unlocks its pull); on "animarCerrado"
/// the drawer jolts in its runners. After a restart with its key stored the drawer is free.
/// </summary>
public sealed class manejadorGaveta : Puzzle
{

    /// <summary>The key model, inactive until it appears.</summary>
    public SceneObject? llave;

    /// <summary>The key's local Z in the lock, and where it is drawn back to.</summary>
    public float llaveDentro = -0.46f;
    public float llaveFuera = -0.53f;

    /// <summary>The key's full turn, about its own axes.</summary>
    public Vector3 giroLlave = new(0f, 360f, 0f);

    /// <summary>The drawer's place, where the camera goes to watch the key.</summary>
    public fijarNodo? nodo;

    public AudioClip? sInsertar;
    public AudioClip? sGirar;
    public AudioClip? sSacar;
    public AudioClip? sCerrado;

    public AudioSource? sonido;

    public manejadorGaveta() => llaveSalvado = ClavesProgreso.LlaveEscritorioUsada;

    protected override void Start()
    {
        nodo ??= GetComponent<fijarNodo>();
        base.Start();
        sonido = GetComponent<AudioSource>();
    }

    protected override void Restaurar() => SendMessage(Mensajes.Abrir);

    public void animarAbierto()
    {
        nodo?.fijarvista();
        if (llave == null)
        {
            Invoke(nameof(desactivar), 7f);
            return;
        }
        llave.LocalMoveZ(llaveDentro, 1f).SetDelay(2f).SetEase(Easing.InSine).OnStart(activar).OnComplete(sonidoInsertar);
        llave.RotateBy(giroLlave, 2f).SetDelay(3.5f).SetEase(Easing.OutBack).OnStart(sonidoGirar);
        llave.LocalMoveZ(llaveFuera, 1f).SetDelay(6f).SetEase(Easing.OutSine).OnStart(sonidoSacar).OnComplete(desactivar);
    }

    public void animarCerrado()
    {
        Object.PunchPosition(new Vector3(0f, 0f, -0.015f), 1f, 5, 0.5f).SetEase(Easing.OutBounce).OnStart(sonidoCerrado);
    }

    public void activar() => llave?.SetActive(true);

    public void desactivar()
    {
        SendMessage(Mensajes.Abrir);
        llave?.SetActive(false);
        nodo?.salir();
    }

    public void sonidoInsertar() => sonido?.PlayOneShot(sInsertar);
    public void sonidoGirar() => sonido?.PlayOneShot(sGirar);
    public void sonidoSacar() => sonido?.PlayOneShot(sSacar);
    public void sonidoCerrado() => sonido?.PlayOneShot(sCerrado);
}
