using Cerrojo.Game.Core;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Puzzles.Desk;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The sea chart. When the pencil is used on it (its item use sends "animarAbierto"), a short
/// black fade hides the change and the route comes out on the paper. The route is there again
/// after a restart once the item use's key is saved.
/// </summary>
public sealed class manejadorMapa : Component
{
    public Image? cortina;
    public SceneObject? efecto;

    /// <summary>The key the chart's item use saves: true, the route is out.</summary>
    public string llaveSalvado = "";

    /// <summary>Where the chart's note is taken (the chart's place), told once the route is out.</summary>
    public SceneObject? libreta;

    public AudioSource? sonido;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        var store = Progreso.De(this);
        bool revelado = store != null && !string.IsNullOrEmpty(llaveSalvado) && store.LoadBool(llaveSalvado, false);
        efecto?.SetActive(revelado);
    }

    public void animarAbierto()
    {
        sonido?.Play();
        if (cortina == null)
        {
            activarEfecto();
            return;
        }
        World.Tweens.Kill(cortina);
        cortina.FadeTo(1f, 0.5f).OnComplete(activarEfecto);
        cortina.FadeTo(0f, 0.5f).SetDelay(0.5f);
    }

    /// <summary>The route is out: shown, and the chart's note is taken.</summary>
    public void activarEfecto()
    {
        efecto?.SetActive(true);
        libreta?.SendMessage(Mensajes.ActualizarLibreta);
    }

    public void salirPuzzle() { }
}
