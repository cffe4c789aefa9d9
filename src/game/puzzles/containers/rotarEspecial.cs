using System.Numerics;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Containers;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// A part that swings open or shut at each click by set angles about its own axes, one swing at
/// a time. A locked part does nothing until what holds it unlocks it (<see cref="desbloquear"/>).
/// Nothing is saved: whoever unlocks it says how it stands then.
/// </summary>
public sealed class rotarEspecial : Component
{
    /// <summary>The angles added about the local X, Y and Z axes when the part opens (taken away when it shuts).</summary>
    public float gradosX = 90f, gradosY = 90f, gradosZ = 90f;

    /// <summary>Seconds a swing takes.</summary>
    public float duracion = 3f;

    /// <summary>Locked: clicks do nothing.</summary>
    public bool conLlave;

    public AudioClip? sonidoRotar;

    public AudioSource? sonido;
    public bool abierto;
    public bool animando;

    /// <summary>Where the part stands shut; a swing ends exactly on it or on the open pose from it.</summary>
    private Quaternion _cerrado;

    private Vector3 Giro => new(gradosX, gradosY, gradosZ);

    protected override void Awake() => _cerrado = Object.LocalRotation;

    protected override void Start() => sonido = GetComponent<AudioSource>();

    protected override void OnPointerClick(PointerEvent e) => Interactuar();

    public void Interactuar()
    {
        if (animando || conLlave) return;
        animando = true;
        sonido?.PlayOneShot(sonidoRotar);
        if (abierto)
        {
            abierto = false;
            Object.RotateBy(-Giro, duracion).SetEase(Easing.OutExpo).OnComplete(() => Terminar(_cerrado));
        }
        else
        {
            abierto = true;
            Object.RotateBy(Giro, duracion).SetEase(Easing.OutBack).OnComplete(() => Terminar(_cerrado * Euler.ToQuaternion(Giro)));
        }
    }

    private void Terminar(Quaternion pose)
    {
        Object.LocalRotation = pose;
        liberar();
    }

    public void liberar() => animando = false;

    /// <summary>
    /// Frees the part. <paramref name="abiertoYa"/>: it stands open now (something else swung it
    /// open), so its next click shuts it.
    /// </summary>
    public void desbloquear(bool abiertoYa = false)
    {
        conLlave = false;
        if (abiertoYa && !abierto)
        {
            abierto = true;
            _cerrado = Object.LocalRotation * Quaternion.Inverse(Euler.ToQuaternion(Giro));
        }
    }
}
