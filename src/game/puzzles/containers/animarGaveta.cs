using System.Numerics;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Containers;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The date cubes' drawer: while the cubes are unsolved a click rattles it in its runners (and
/// the player says it will not open); once they are solved a click does nothing.
/// </summary>
public sealed class animarGaveta : Component, ICursorHintSource
{
    private static readonly Vector3 Sacudida = new(0f, 0f, 0.005f);

    public manejadorCubos? padre;

    /// <summary>The player's thought on the locked drawer; may be empty.</summary>
    public Mensaje? pensamiento;

    public AudioSource? sonido;

    protected override void Start() => sonido = GetComponent<AudioSource>();

    /// <summary>A hand while a click would rattle it; nothing once the cubes have opened it.</summary>
    public CursorHint? HoverHint => padre is { resuelto: false } ? CursorHint.Hand : null;

    protected override void OnPointerClick(PointerEvent e)
    {
        if (padre == null || padre.resuelto) return;
        sonido?.Play();
        // Each click starts the rattle afresh from the drawer's rest, so quick clicks never walk it out of place.
        World.Tweens.Kill(Object, complete: true);
        Object.PunchPosition(Sacudida, 1f, 4, 0.5f).SetEase(Easing.OutBounce);
        pensamiento?.Interactuar();
    }
}
