using System.Numerics;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Containers;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The telephone directory by the telephone: a click turns its cover over, once, and the open
/// page it keeps can be read. It stores nothing: after a restart it lies shut again.
/// </summary>
public sealed class abrirDirectorio : Component
{
    public float duracion = 3f;

    /// <summary>The open page's touch volume, inactive until the cover is over.</summary>
    public SceneObject? volumen;

    public bool animando;
    public bool abierto;

    public AudioSource? sonido;

    protected override void Start() => sonido = GetComponent<AudioSource>();

    protected override void OnPointerClick(PointerEvent e) => Interactuar();

    public void Interactuar()
    {
        if (animando || abierto) return;
        animando = true;
        abierto = true;
        sonido?.Play();
        Object.RotateBy(new Vector3(0, 0, -180), duracion).SetEase(Easing.OutQuart).OnComplete(liberar);
        volumen?.SetActive(true);
    }

    public void liberar() => animando = false;
}
