using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Puzzles.Desk;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The monocle's button on the screen: a click puts the monocle to the eye or takes it away,
/// the change made under a half-second black fade. With it on, the effect shows (what only
/// the lens brings out) and the lens's ring frames the view. It starts off on every load.
/// </summary>
public sealed class manejadorMonoculo : Component
{
    public const float Fundido = 0.5f;

    public Image? cortina;
    public SceneObject? efecto;

    /// <summary>The lens's ring over the screen, shown with the effect.</summary>
    public SceneObject? vista;

    public Image? boton;
    public Sprite? abierto;
    public Sprite? cerrado;

    public AudioSource? sonido;
    public bool monoculoActivo;
    public bool animando;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        efecto?.SetActive(false);
        vista?.SetActive(false);
    }

    public void accionar()
    {
        sonido?.PlayDelayed(0.3f);
        if (monoculoActivo) cerrarMonoculo();
        else abrirMonoculo();
    }

    public void abrirMonoculo()
    {
        if (animando) return;
        monoculoActivo = true;
        Cambiar(activarEfecto);
    }

    public void cerrarMonoculo()
    {
        if (animando) return;
        monoculoActivo = false;
        Cambiar(desactivarEfecto);
    }

    private void Cambiar(Action enMedio)
    {
        animando = true;
        if (cortina == null)
        {
            enMedio();
            liberar();
            return;
        }
        World.Tweens.Kill(cortina);
        cortina.FadeTo(1f, Fundido).OnComplete(enMedio);
        cortina.FadeTo(0f, Fundido).SetDelay(Fundido).OnComplete(liberar);
    }

    public void activarEfecto()
    {
        if (boton != null && abierto != null) boton.Sprite = abierto;
        efecto?.SetActive(true);
        vista?.SetActive(true);
    }

    public void desactivarEfecto()
    {
        efecto?.SetActive(false);
        vista?.SetActive(false);
        if (boton != null && cerrado != null) boton.Sprite = cerrado;
    }

    public void liberar() => animando = false;
}
