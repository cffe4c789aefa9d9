using System.Numerics;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Clockwork;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The door of the gear clock's compartment. Locked, a click rattles it. When the clock comes
/// alive the two hammers strike their bells one after the other and the latch lets go, leaving
/// the door ajar; from then on a click swings it open, for good. While the hammers strike and
/// the latch goes, clicks wait: the door never ends looking shut while it counts as open.
/// </summary>
public sealed class manejadorPuertaRelojB : Component
{
    public static readonly Vector3 Entreabierta = new(-0.287f, -3.582f, -4.571f);
    public static readonly Vector3 Abierta = new(-2.391f, -149f, 3.9f);

    /// <summary>How far a hammer dips to strike its bell.</summary>
    public const float Golpe = 0.06f;

    public usarEngranajes? manejador;
    public SceneObject? penduloI, penduloD;
    public AudioClip? sonidoCerrado, sonidoAbrir, sonidoMartillo, sonidoCerrojo;

    public AudioSource? sonido;
    public bool animando;
    public bool abierto;

    private float _reposoI, _reposoD;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        // The hammers strike from where they hang and come back there.
        _reposoI = penduloI?.LocalPosition.Y ?? 0f;
        _reposoD = penduloD?.LocalPosition.Y ?? 0f;
    }

    protected override void OnPointerClick(PointerEvent e) => Tocar();

    public void Tocar()
    {
        if (animando || abierto) return;
        animando = true;
        if (manejador is { resuelto: true })
        {
            abierto = true;
            Object.LocalRotateTo(Abierta, 2f).OnComplete(liberar);
            sonido?.PlayOneShot(sonidoAbrir);
            return;
        }
        Object.ShakeRotation(0.5f, new Vector3(0f, 6f, 0f), 8, 90f, fadeOut: true).OnComplete(liberar);
        sonido?.PlayOneShot(sonidoCerrado);
    }

    /// <summary>The clock comes alive: the hammers strike, then the latch lets go.</summary>
    public void abrirPuerta()
    {
        animando = true;
        if (penduloI != null)
        {
            penduloI.LocalMoveY(_reposoI - Golpe, 0.5f).SetDelay(1f).SetEase(Easing.OutBounce).OnStart(sMartillo);
            penduloI.LocalMoveY(_reposoI, 1f).SetDelay(1.7f);
        }
        if (penduloD != null)
        {
            penduloD.LocalMoveY(_reposoD - Golpe, 0.5f).SetDelay(2.2f).SetEase(Easing.OutBounce).OnStart(sMartillo);
            penduloD.LocalMoveY(_reposoD, 1f).SetDelay(2.7f).OnComplete(desbloquearPuerta);
        }
        else desbloquearPuerta();
    }

    public void desbloquearPuerta()
    {
        animando = true;
        if (abierto) { animando = false; return; }
        Object.LocalRotateTo(Entreabierta, 2f).SetEase(Easing.OutBack).OnComplete(liberar);
        sonido?.PlayOneShot(sonidoCerrojo);
    }

    public void sMartillo() => sonido?.PlayOneShot(sonidoMartillo);

    public void liberar() => animando = false;
}
