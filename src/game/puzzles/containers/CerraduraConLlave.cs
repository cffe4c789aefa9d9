using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// What the family of locks opened with a carried key shares: the key model that appears in
/// the keyhole, goes in, turns a full turn and comes out with its sounds, on the lock's own
/// place. Its item use writes the step's key; the lock reads it back at start and stands open.
/// </summary>
public abstract class CerraduraConLlave : Puzzle
{
    /// <summary>The key model, inactive until it appears.</summary>
    public SceneObject? llave;

    /// <summary>The key's local Z in the lock, and where it is drawn back to.</summary>
    public float llaveDentro = -0.045f;
    public float llaveFuera = -0.15f;

    /// <summary>The key's full turn, about its own axes.</summary>
    public Vector3 giroLlave = new(360f, 0f, 0f);

    /// <summary>The lock's place; by default the one on its own object.</summary>
    public fijarNodo? nodo;

    public AudioClip? sInsertar;
    public AudioClip? sGirar;
    public AudioClip? sSacar;
    public AudioClip? sCerrado;

    public AudioSource? sonido;

    protected override void Start()
    {
        nodo ??= GetComponent<fijarNodo>();
        base.Start();
        sonido = GetComponent<AudioSource>();
    }

    /// <summary>The key in, turned and out: in from 2 s to 3 s, turning from 3.5 s to 5.5 s, out from 6 s to 7 s, then <see cref="desactivar"/>.</summary>
    protected void AnimarLlave()
    {
        // The keyhole's marker would stand in front of the key.
        nodo?.SendMessage(Mensajes.OcultarHotspots);
        if (llave == null)
        {
            Invoke(nameof(desactivar), 7f);
            return;
        }
        llave.LocalMoveZ(llaveDentro, 1f).SetDelay(2f).SetEase(Easing.InSine).OnStart(activar).OnComplete(sonidoInsertar);
        llave.RotateBy(giroLlave, 2f).SetDelay(3.5f).SetEase(Easing.OutBack).OnStart(sonidoGirar);
        llave.LocalMoveZ(llaveFuera, 1f).SetDelay(6f).SetEase(Easing.OutSine).OnStart(sonidoSacar).OnComplete(desactivar);
    }

    /// <summary>The key shows as it starts into the lock.</summary>
    public virtual void activar() => llave?.SetActive(true);

    /// <summary>The key is out: it goes, and the lock opens.</summary>
    public abstract void desactivar();

    public void sonidoInsertar() => sonido?.PlayOneShot(sInsertar);
    public void sonidoGirar() => sonido?.PlayOneShot(sGirar);
    public void sonidoSacar() => sonido?.PlayOneShot(sSacar);
    public void sonidoCerrado() => sonido?.PlayOneShot(sCerrado);
}
