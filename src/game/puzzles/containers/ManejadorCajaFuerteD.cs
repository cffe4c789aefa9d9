using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The library's safe, locked by the pocket watch's key. Its item use saves the step and sends
/// "animarAbierto": the brass plate slides off the keyhole, the key goes in, turns and comes
/// out, the plate slides back and the handle turns; then what the safe keeps is there and the
/// door, free ("abrir" unlocks its swing), swings open. The camera stays where the player put
/// it. No key or another thing: the handle jerks and falls back. After a restart the door is
/// free and the contents are there.
/// </summary>
public sealed class ManejadorCajaFuerteD : CerraduraConLlave
{
    /// <summary>The plate's local X over the keyhole, and slid aside.</summary>
    public const float PlacaCerrada = 0.22f, PlacaAbierta = 0.19f;

    /// <summary>Seconds from the key's use to the handle's last turn ending.</summary>
    public const float Desbloqueo = 7.5f;

    /// <summary>The plate in front of the keyhole.</summary>
    public SceneObject? placa;

    /// <summary>The handle: it turns half round once the key is out.</summary>
    public SceneObject? manija;

    /// <summary>What the safe keeps: inactive until it is open.</summary>
    public SceneObject? contenido;

    public AudioClip? sPlaca;

    /// <summary>The door's swing, which the lock frees and starts once open.</summary>
    public Rotar? puerta;

    /// <summary>The saved step, as the safe's own name for it.</summary>
    public bool resuelta { get => resuelto; set => resuelto = value; }

    public ManejadorCajaFuerteD()
    {
        llaveSalvado = ClavesProgreso.CajaFuerteAbierta;
        llaveDentro = 0f;
        llaveFuera = 0.15f;
    }

    protected override void Start()
    {
        puerta ??= GetComponent<Rotar>();
        base.Start();
    }

    protected override void Restaurar()
    {
        SendMessage(Mensajes.Abrir);
        contenido?.SetActive(true);
        llave?.SetActive(false);
    }

    /// <summary>The key was used (the step is saved already): plate, key in, full turn, key out, plate back, handle.</summary>
    public void animarAbierto()
    {
        resuelto = true;
        animando = true;
        nodo?.SendMessage(Mensajes.OcultarHotspots);
        if (placa == null || llave == null || manija == null)
        {
            Invoke(nameof(desactivar), Desbloqueo);
            return;
        }
        placa.LocalMoveX(PlacaAbierta, 0.5f).SetDelay(1.5f).SetEase(Easing.InSine).OnStart(activar);
        llave.LocalMoveZ(llaveDentro, 0.8f).SetDelay(1.8f).SetEase(Easing.InSine).OnComplete(sonidoInsertar);
        llave.RotateBy(giroLlave, 2f).SetDelay(3f).SetEase(Easing.OutBack).OnStart(sonidoGirar);
        llave.LocalMoveZ(llaveFuera, 1f).SetDelay(5.5f).SetEase(Easing.OutSine).OnStart(sonidoInsertar);
        placa.LocalMoveX(PlacaCerrada, 0.5f).SetDelay(6f).SetEase(Easing.InSine);
        manija.RotateBy(new Vector3(0, 0, 180), 1f).SetDelay(6.5f).SetEase(Easing.OutQuad).OnStart(sonidoSacar).OnComplete(desactivar);
    }

    /// <summary>No key, or the wrong thing: the handle jerks a quarter round and falls back (a second try jerks on top of the first).</summary>
    public void animarCerrado()
    {
        if (resuelto || manija == null) return;
        manija.LocalRotateTo(new Vector3(0, 0, 90), 0.8f).SetEase(Easing.OutBounce).OnStart(sonidoCerrado);
        manija.LocalRotateTo(Vector3.Zero, 0.8f).SetDelay(0.8f).SetEase(Easing.OutSine);
    }

    /// <summary>The key shows as the plate slides aside.</summary>
    public override void activar()
    {
        llave?.SetActive(true);
        sonido?.PlayOneShot(sPlaca);
    }

    /// <summary>The handle has turned: the contents are there, the door is free and swings open.</summary>
    public override void desactivar()
    {
        contenido?.SetActive(true);
        SendMessage(Mensajes.Abrir);
        llave?.SetActive(false);
        animando = false;
        if (puerta is { conLlave: false, abierto: false }) puerta.interactuar();
    }
}
