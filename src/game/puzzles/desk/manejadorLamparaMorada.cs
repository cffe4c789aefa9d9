using System.Numerics;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;
using Cerrojo.Game.Core;

namespace Cerrojo.Game.Puzzles.Desk;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The purple lamp. Without its battery a click works the switch and nothing lights; once the
/// battery is in (its item use on this object saves that) each click switches the lamp on or
/// off: the lever turns, then the clip beside it, then the purple light rises and the marks
/// that only it shows fade in. The battery survives a restart; the light always starts off.
/// </summary>
public sealed class manejadorLamparaMorada : Component
{
    /// <summary>Seconds a switch-on keeps clicks out: the clip's delay and turn, then the marks' fade.</summary>
    public const float BloqueoEncendido = 3.3f;

    public SceneObject? Palanca;
    public SceneObject? Clipper;
    public Material? letrasA;
    public Material? letrasB;
    public SceneObject? bateria;
    public SceneObject? cables;
    public SceneObject? mensaje;
    public Light? luz;
    public MeshRenderer[] focos = [];
    public Material? focoEncendido;
    public Material? focoApagado;
    public AudioClip? sonidoApagado;
    public AudioClip? sonidoEncendido;
    public AudioClip? sonidoColocar;

    /// <summary>The light's intensity when lit.</summary>
    public float intensidad = 15f;

    /// <summary>The lever's and the clip's turn about their own Z: the "on" side is the negative one.</summary>
    public float giroPalanca = 85f;
    public float giroClipper = 33f;

    public AudioSource? sonido;
    public bool resuelto;
    public bool encendido;
    public bool animando;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        var store = Progreso.De(this);
        if (store != null && store.Exists(ClavesProgreso.BateriaColocada))
        {
            resuelto = store.LoadBool(ClavesProgreso.BateriaColocada);
            if (resuelto)
            {
                cables?.SetActive(false);
                bateria?.SetActive(true);
                Object.Tag = "accionable";
            }
        }
        Letras(0f, 0.01f);
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        if (resuelto) Accionar();
    }

    public void Accionar()
    {
        if (encendido) apagarFoco();
        else encenderFoco();
    }

    public void encenderFoco()
    {
        if (animando) return;
        animando = true;
        encendido = true;
        Girar(Palanca, -giroPalanca, 0.5f, Easing.OutSine);
        Girar(Clipper, -giroClipper, 0.6f, Easing.InOutExpo)?.OnComplete(() =>
        {
            sonido?.PlayOneShot(sonidoEncendido);
            luz?.IntensityTo(intensidad, 1f).OnStart(activarMensaje);
            Letras(1f, 2f, liberar);
            Focos(focoEncendido);
        });
    }

    public void apagarFoco()
    {
        if (animando) return;
        animando = true;
        encendido = false;
        Girar(Palanca, giroPalanca, 0.5f, Easing.OutSine);
        Girar(Clipper, giroClipper, 0.6f, Easing.InOutExpo)?.OnComplete(() =>
        {
            luz?.IntensityTo(0f, 1f).OnComplete(desactivarMensaje);
            Letras(0f, 1f, liberar);
            sonido?.PlayOneShot(sonidoEncendido);
            Focos(focoApagado);
        });
    }

    /// <summary>The battery is in: the wires go, the battery shows; the lamp stays off.</summary>
    public void animarAbierto()
    {
        cables?.SetActive(false);
        bateria?.SetActive(true);
        desbloquear();
        sonido?.PlayOneShot(sonidoColocar);
    }

    /// <summary>No battery: the switch is worked there and back, two dead clicks, nothing lights.</summary>
    public void animarCerrado()
    {
        Girar(Palanca, -giroPalanca, 0.2f, Easing.OutSine);
        Girar(Clipper, -giroClipper, 0.3f, Easing.InOutExpo)?.OnStart(sonidoActivado);
        Girar(Palanca, giroPalanca, 2f, Easing.OutSine);
        Girar(Clipper, giroClipper, 2.1f, Easing.InOutExpo)?.OnStart(sonidoActivado);
    }

    public void desbloquear()
    {
        resuelto = true;
        Object.Tag = "accionable";
    }

    public void liberar() => animando = false;

    public void activarMensaje() => mensaje?.SetActive(true);

    public void desactivarMensaje() => mensaje?.SetActive(false);

    public void sonidoActivado() => sonido?.PlayOneShot(sonidoApagado);

    private static Tween? Girar(SceneObject? pieza, float z, float retraso, Easing easing) =>
        pieza?.LocalRotateTo(new Vector3(0, 0, z), 0.7f).SetDelay(retraso).SetEase(easing);

    /// <summary>Fades both sets of marks; <paramref name="alFinal"/> runs when the second set's fade ends.</summary>
    private void Letras(float alfa, float duracion, Action? alFinal = null)
    {
        var tweens = World.Tweens;
        if (letrasA != null) tweens.FadeTo(letrasA, alfa, duracion);
        if (letrasB != null) tweens.FadeTo(letrasB, alfa, duracion).OnComplete(alFinal);
        else alFinal?.Invoke();
    }

    private void Focos(Material? material)
    {
        if (material == null) return;
        foreach (var f in focos) f.SharedMaterial = material;
    }
}
