using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Guidance;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Desk;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The Chinese box. After each wheel's turn it looks at its slots; once every slot holds its
/// wheel's notch it is solved (saved at once) and opens in one long sequence: the pin slides
/// out, the padlock drops, the catches swing away, the lid opens, the folded monocle rises,
/// unfolds and is handed over, and the monocle button appears on the screen. After a restart
/// the box looks closed and the button is there.
/// </summary>
public sealed class manejadorCajaChina : Puzzle
{
    /// <summary>Seconds from the solving turn to the monocle in the player's hand.</summary>
    public const float Duracion = 11.4f;

    public sensorCajaChina[] sensores = [];
    public fijarNodo? padre;
    public fijarNodo? secundario;
    public SceneObject? pin;
    public SceneObject? candado;
    public SceneObject? piezaA;
    public SceneObject? piezaB;
    public SceneObject? tapa;
    public SceneObject? monoculo;
    public SceneObject? superior;
    public SceneObject? inferior;
    public SceneObject? lente;
    public SceneObject? boton;
    public AudioClip? sonidoPin;
    public AudioClip? sonidoCandado;
    public AudioClip? sonidoTapa;
    public AudioClip? sMonoculo;

    /// <summary>The end poses of the opening, in the box's own pieces' frames.</summary>
    public float xPin = -0.04f;
    public float yCandado = -0.17f;
    public Vector3 giroPiezaA = new(90, 0, 0);
    public Vector3 giroPiezaB = new(140, 0, 0);
    public Vector3 giroTapa = new(-100, 0, 0);
    public float yMonoculo = 0.3f;

    /// <summary>What the box's thought says once it has given the monocle.</summary>
    public Texto? textoAbierta;

    public AudioSource? sonido;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        base.Start();
    }

    protected override void Restaurar()
    {
        boton?.SetActive(true);
        Vaciar();
    }

    private void Vaciar()
    {
        var pensamiento = GetComponent<Mensaje>();
        if (pensamiento != null && textoAbierta != null) pensamiento.textoMensaje = textoAbierta;
    }

    /// <summary>The solve test, at the end of every wheel's turn.</summary>
    public void comprobar()
    {
        if (resuelto) return;
        foreach (var s in sensores)
            if (!s.activo) return;
        monoculo?.SetActive(true);
        abrirCaja();
        Resolver();
    }

    public void abrirCaja()
    {
        padre?.salir();
        pin?.LocalMoveX(xPin, 1f).OnStart(repSonidoPin);
        candado?.LocalMoveY(yCandado, 1f).SetDelay(1f).SetEase(Easing.InOutQuart).OnComplete(removerCandado);
        piezaA?.LocalRotateTo(giroPiezaA, 1f).SetDelay(2f).OnStart(repSonidoCandado);
        piezaB?.LocalRotateTo(giroPiezaB, 1f).SetDelay(2.5f).SetEase(Easing.OutBounce);
        tapa?.LocalRotateTo(giroTapa, 3f).SetDelay(3f).SetEase(Easing.InOutQuart).OnStart(repSonidoTapa);
        if (monoculo != null) monoculo.LocalMoveY(yMonoculo, 3f).SetDelay(5f).SetEase(Easing.InOutQuart).OnComplete(abrirMonoculo);
        else abrirMonoculo();
    }

    public void abrirMonoculo()
    {
        superior?.LocalRotateTo(new Vector3(-18, 0, 0), 1.5f).SetDelay(0.5f).SetEase(Easing.OutBounce);
        inferior?.LocalRotateTo(new Vector3(18, 0, 0), 1.5f).SetDelay(0.5f).SetEase(Easing.OutBounce);
        if (lente != null) lente.LocalRotateTo(new Vector3(90, 0, 0), 2.5f).SetDelay(0.9f).SetEase(Easing.OutElastic).OnStart(rsonido).OnComplete(entregarMonoculo);
        else entregarMonoculo();
    }

    public void entregarMonoculo()
    {
        secundario?.salir();
        monoculo?.SetActive(false);
        Vaciar();
        SendMessage(Mensajes.Interactuar);
        boton?.SetActive(true);
    }

    public void repSonidoPin() => sonido?.PlayOneShot(sonidoPin);
    public void repSonidoCandado() => sonido?.PlayOneShot(sonidoCandado);
    public void repSonidoTapa() => sonido?.PlayOneShot(sonidoTapa);
    public void rsonido() => sonido?.PlayOneShot(sMonoculo);
    public void removerCandado() => candado?.SetActive(false);
}
