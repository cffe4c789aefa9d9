using System.Numerics;
using Cerrojo.Game.Guidance;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Containers;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The padlocked toolbox in the hall. The sliding pins open it: the shackle springs up and the
/// padlock drops away, the hasp swings up, the lid rises, and the tool inside can be taken. It
/// never saves its key (the pins do) but reads it at start and then stands open at once. It opens
/// once: a second call finds it open and does nothing, so the lid never turns past open.
/// </summary>
public sealed class manejadorCajaHerramientas : Puzzle
{
    /// <summary>How far the shackle springs up out of the padlock's body (m).</summary>
    public const float SubidaBarra = 0.012f;

    public static readonly Vector3 GiroPin = new(-170f, 0f, 0f);
    public static readonly Vector3 GiroTapa = new(-135f, 0f, 0f);

    /// <summary>Seconds from the call to the lid standing open.</summary>
    public const float TiempoApertura = 6.1f;

    public SceneObject? tapa, pin, barra, candado, herramienta;
    public AudioClip? sPin, sTapa, sCandado;

    /// <summary>The lid's own swing, freed once the box is open.</summary>
    public rotarEspecial? tapaEspecial;

    /// <summary>The objective a first visit sets: of no use once the box is open.</summary>
    public nuevoObjetivo? objetivo;

    public AudioSource? sonido;

    /// <summary>Opened (or found open at start): the opening never plays again.</summary>
    public bool abierta;

    private Quaternion _tapa0, _pin0;
    private float _barra0;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        if (tapa != null) _tapa0 = tapa.LocalRotation;
        if (pin != null) _pin0 = pin.LocalRotation;
        if (barra != null) _barra0 = barra.LocalPosition.Y;
        base.Start();
    }

    protected override void Restaurar()
    {
        abierta = true;
        herramienta?.SetActive(true);
        candado?.SetActive(false);
        if (pin != null) pin.LocalRotation = _pin0 * Euler.ToQuaternion(GiroPin);
        if (tapa != null) tapa.LocalRotation = _tapa0 * Euler.ToQuaternion(GiroTapa);
        liberarTapa();
    }

    public void abrirCaja()
    {
        if (abierta) return;
        abierta = true;
        if (objetivo != null) objetivo.Enabled = false;
        herramienta?.SetActive(true);
        barra?.LocalMoveY(_barra0 + SubidaBarra, 1f).SetDelay(1f).SetEase(Easing.OutBounce).OnStart(sonidoCandado).OnComplete(quitarCandado);
        pin?.RotateBy(GiroPin, 1f).SetDelay(2f).OnStart(sonidoClip);
        if (tapa != null) tapa.RotateBy(GiroTapa, 3f).SetDelay(3.1f).SetEase(Easing.OutBack).OnStart(sonidoTapa).OnComplete(liberarTapa);
        else liberarTapa();
    }

    /// <summary>The lid, now open, swings shut and open again at a click.</summary>
    public void liberarTapa()
    {
        if (objetivo != null) objetivo.Enabled = false;
        if (tapaEspecial == null) return;
        tapaEspecial.desbloquear(abiertoYa: true);
        // The padlock's thought on the lid gives way to the lid's own swing.
        foreach (var m in tapaEspecial.Object.GetComponents<Mensaje>()) m.Enabled = false;
    }

    public void sonidoCandado() => sonido?.PlayOneShot(sCandado);

    public void sonidoClip() => sonido?.PlayOneShot(sPin);

    public void sonidoTapa() => sonido?.PlayOneShot(sTapa);

    public void quitarCandado() => candado?.SetActive(false);
}
