using System.Numerics;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Exploration;

/// <summary>
/// A door or lid that swings about its local Y to <see cref="grados"/> (easing OutBack) and
/// back to zero, when the player presses it (tag "Rotable").
/// </summary>
public sealed class Rotar : Interactuable
{
    public const string Tag = "Rotable";

    /// <summary>Degrees about the local Y axis when open.</summary>
    public float grados;

    /// <summary>Played at each swing.</summary>
    public AudioClip? sonidoRotar;

    public Rotar() : base(3f) { }

    public override string Etiqueta => Tag;

    public override void interactuar()
    {
        if (conLlave) return;
        if (abierto)
        {
            abierto = false;
            Object.LocalRotateTo(Vector3.Zero, duracion);
        }
        else
        {
            abierto = true;
            Object.LocalRotateTo(new Vector3(0f, grados, 0f), duracion).SetEase(Easing.OutBack);
        }
        sonido?.PlayOneShot(sonidoRotar);
    }
}
