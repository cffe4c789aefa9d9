using System.Numerics;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Input;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Containers;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// A disc turned by hand: while the mouse button is held on it, it turns steadily about its own X
/// with its sound; letting go stops both.
/// </summary>
public sealed class rotarDisco : Component
{
    /// <summary>Degrees a second about the local X (negative: away from the player over the top).</summary>
    public const float Velocidad = -40f;

    public AudioSource? sonido;
    public bool rotando;

    protected override void Start() => sonido = GetComponent<AudioSource>();

    protected override void OnPointerDown(PointerEvent e)
    {
        rotando = true;
        sonido?.Play();
    }

    protected override void OnPointerUp(PointerEvent e) => Soltar();

    // A disc hidden or switched off while held is let go too.
    protected override void OnDisable() => Soltar();

    protected override void Update()
    {
        if (!rotando) return;
        // A release the disc never heard (the window lost the mouse) lets go as well.
        if (!World.Pointer.IsPressed)
        {
            Soltar();
            return;
        }
        Object.LocalRotation *= Euler.ToQuaternion(Velocidad * Time.DeltaTime, 0, 0);
    }

    private void Soltar()
    {
        if (!rotando) return;
        rotando = false;
        sonido?.Stop();
    }
}
