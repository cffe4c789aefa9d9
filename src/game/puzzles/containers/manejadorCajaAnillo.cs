using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Containers;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The library's ring box, whose key is the emerald ring. On "animarAbierto" the camera goes to
/// the box, the slot's little cover flips back, the ring shows over the slot, turns into it and
/// sinks, the latch turns a full turn, the camera steps back and the lid swings open, which sets
/// the next objective. On "animarCerrado" the latch rattles. After a restart the lid stands open
/// with the ring in its slot, as the opening left it.
/// </summary>
public sealed class manejadorCajaAnillo : CerraduraConLlave
{
    /// <summary>Seconds from the ring's use to the latch's last turn, and the lid's swing after it.</summary>
    public const float Desbloqueo = 10f;
    public const float RetrasoTapa = 0.5f, TiempoTapa = 3f;

    /// <summary>The ring's local height once sunk into its slot.</summary>
    public const float AnilloDentro = 0.00985f;

    public static readonly Vector3 GiroTapaAnillo = new(-180f, 0f, 0f);
    public static readonly Vector3 GiroAnillo = new(105f, 0f, 0f);
    public static readonly Vector3 GiroCerrojo = new(0f, 360f, 0f);

    /// <summary>The ring model on the lid, inactive until it shows over the slot.</summary>
    public SceneObject? anillo;

    /// <summary>The slot's little cover, the latch on the front, the lid.</summary>
    public SceneObject? tapaAnillo;
    public SceneObject? cerrojo;
    public SceneObject? tapaCaja;

    /// <summary>The lid's turn as it opens, and its pose once open.</summary>
    public Vector3 giroTapa = new(-100f, 0f, 0f);
    public Vector3 poseAbierta = new(-100f, 0f, 0f);

    public AudioClip? sAbrir;

    private Quaternion _anilloReposo = Quaternion.Identity;
    private Quaternion _tapaAnilloReposo = Quaternion.Identity;

    public manejadorCajaAnillo() => llaveSalvado = ClavesProgreso.CajaAnilloAbierta;

    protected override void Start()
    {
        if (anillo != null) _anilloReposo = anillo.LocalRotation;
        if (tapaAnillo != null) _tapaAnilloReposo = tapaAnillo.LocalRotation;
        base.Start();
    }

    protected override void Restaurar()
    {
        SendMessage(Mensajes.Abrir);
        // Where the opening left the slot's cover and the ring: a restart never moves them.
        if (tapaAnillo != null) tapaAnillo.LocalRotation = _tapaAnilloReposo * Euler.ToQuaternion(GiroTapaAnillo);
        if (anillo != null)
        {
            anillo.LocalRotation = _anilloReposo * Euler.ToQuaternion(GiroAnillo);
            anillo.LocalPosition = anillo.LocalPosition with { Y = AnilloDentro };
            anillo.SetActive(true);
        }
        // The objective comes with the lid's swing; a quit before it ended sets it now (once: it is saved when shown).
        Invoke(nameof(actualizarObjetivo), 0.1f);
    }

    /// <summary>The open pose, without animation or sound; the box's own volume gives way to what lies inside.</summary>
    public void abrir()
    {
        if (tapaCaja != null) tapaCaja.LocalEulerAngles = poseAbierta;
        Abierta();
    }

    /// <summary>The ring was used (the step is saved already).</summary>
    public void animarAbierto()
    {
        resuelto = true;
        animando = true;
        Invoke(nameof(activar), 1.35f);
        nodo?.fijarvista();
        nodo?.SendMessage(Mensajes.OcultarHotspots);
        tapaAnillo?.RotateBy(GiroTapaAnillo, 2f).SetDelay(2f).SetEase(Easing.OutBack).OnStart(sonidoGirar);
        anillo?.RotateBy(GiroAnillo, 2f).SetDelay(3f).SetEase(Easing.OutBack);
        anillo?.LocalMoveY(AnilloDentro, 1f).SetDelay(5f).SetEase(Easing.InSine).OnStart(activar).OnComplete(sonidoInsertar);
        if (cerrojo != null) cerrojo.RotateBy(GiroCerrojo, 3.5f).SetDelay(6.5f).SetEase(Easing.OutQuart).OnStart(sonidoSacar).OnComplete(desactivar);
        else Invoke(nameof(desactivar), Desbloqueo);
    }

    /// <summary>No ring, or another thing: the latch rattles, once at a time.</summary>
    public void animarCerrado()
    {
        if (animando || resuelto) return;
        animando = true;
        sonidoCerrado();
        if (cerrojo != null) cerrojo.PunchPosition(new Vector3(0f, -0.001f, 0f), 1f, 5, 0.5f).SetEase(Easing.OutBounce).OnComplete(liberar);
        else liberar();
    }

    public void liberar() => animando = false;

    /// <summary>The ring shows over its slot.</summary>
    public override void activar() => anillo?.SetActive(true);

    /// <summary>The latch has turned: the camera steps back and the lid swings open. The ring stays in its slot.</summary>
    public override void desactivar()
    {
        nodo?.salir();
        if (tapaCaja == null)
        {
            Abierta();
            actualizarObjetivo();
            return;
        }
        tapaCaja.RotateBy(giroTapa, TiempoTapa).SetDelay(RetrasoTapa).OnStart(sonidoAbrir).OnComplete(() =>
        {
            tapaCaja.LocalEulerAngles = poseAbierta;
            Abierta();
            actualizarObjetivo();
        });
    }

    public void sonidoAbrir() => sonido?.PlayOneShot(sAbrir);

    /// <summary>The next objective, once.</summary>
    public void actualizarObjetivo() => GetComponent<nuevoObjetivo>()?.Interactuar();

    private void Abierta()
    {
        animando = false;
        if (GetComponent<Collider>() is { } volumen) volumen.Enabled = false;
    }
}
