using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Containers;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The little box in the library, locked by its key. Its item use saves the step and sends
/// "animarAbierto": the camera goes to the box, the key goes in, turns and comes out, the camera
/// steps back and the lid swings up on the card inside. No key or the wrong thing makes the lid
/// jump. Once open the box's own collider is off, so a click reaches what lies in it; after a
/// restart it stands open at once.
/// </summary>
public sealed class manejadorCajita : CerraduraConLlave
{
    public const float TiempoTapa = 3f;

    /// <summary>The lid: turns about its hinge by <see cref="giroTapa"/>, or is set to <see cref="poseAbierta"/> on a restore.</summary>
    public SceneObject? tapa;
    public Vector3 giroTapa = new(-80f, 0f, 0f);
    public Vector3 poseAbierta = new(-80f, 0f, 0f);

    /// <summary>How far the lid jumps on a locked click (degrees about its hinge).</summary>
    public Vector3 sacudida = new(2f, 0f, 0f);

    /// <summary>What lies in the box, hidden until the lid lifts.</summary>
    public SceneObject? contenido;

    public AudioClip? sonidoAbrir;
    public AudioClip? sonidoEstaCerrado;

    public manejadorCajita()
    {
        llaveSalvado = ClavesProgreso.CajitaAbierta;
        llaveDentro = 0.1085f;
        llaveFuera = 0.13f;
        giroLlave = new Vector3(0f, 360f, 0f);
    }

    protected override void Restaurar() => SendMessage(Mensajes.Abrir);

    /// <summary>The open pose, at once.</summary>
    public void abrir()
    {
        resuelto = true;
        if (tapa != null) tapa.LocalEulerAngles = poseAbierta;
        llave?.SetActive(false);
        Destapar();
    }

    /// <summary>The key was used (the step is saved already).</summary>
    public void animarAbierto()
    {
        resuelto = true;
        nodo?.fijarvista();
        AnimarLlave();
    }

    /// <summary>No key, or the wrong one: the lid jumps against its lock.</summary>
    public void animarCerrado()
    {
        if (animando || resuelto || tapa == null) return;
        animando = true;
        tapa.PunchRotation(sacudida, 0.8f, 5, 0.5f).SetEase(Easing.InOutQuad).OnComplete(liberar);
        sonido?.PlayOneShot(sonidoEstaCerrado);
    }

    public void liberar() => animando = false;

    /// <summary>The key is out: it goes, the camera steps back and the lid swings up.</summary>
    public override void desactivar()
    {
        llave?.SetActive(false);
        nodo?.salir();
        Destapar();
        sonido?.PlayOneShot(sonidoAbrir);
        // It ends exactly on the restored pose, so a restart never moves it.
        if (tapa != null) tapa.RotateBy(giroTapa, TiempoTapa).OnComplete(() => tapa.LocalEulerAngles = poseAbierta);
    }

    private void Destapar()
    {
        if (GetComponent<Collider>() is { } c) c.Enabled = false;
        contenido?.SetActive(true);
    }
}
