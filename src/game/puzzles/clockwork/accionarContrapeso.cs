using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Clockwork;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>A counterweight of the hall clock: pressed, it dips and springs back, and its value joins the clock's entry.</summary>
public sealed class accionarContrapeso : Component
{
    public const float Recorrido = 0.05f;

    /// <summary>The clock (its object, or the clock component itself once started).</summary>
    public SceneObject? manejador;
    public string valor = "";

    /// <summary>The counterweight's resting height in the clock.</summary>
    public float posYActual;

    public AudioSource? sonido;
    private manejadorRelojPie? _reloj;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        _reloj = manejador?.GetComponent<manejadorRelojPie>();
    }

    protected override void OnPointerClick(PointerEvent e) => Accionar();

    public void Accionar()
    {
        sonido?.Play();
        Object.LocalMoveY(posYActual - Recorrido, 0.5f).SetEase(Easing.OutBounce);
        Object.LocalMoveY(posYActual, 0.5f).SetDelay(0.7f).SetEase(Easing.InOutQuart);
        _reloj ??= manejador?.GetComponent<manejadorRelojPie>();
        _reloj?.Anotar(valor);
    }
}
