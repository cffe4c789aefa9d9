using System.Numerics;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Desk;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// A flask in its holder that turns while the player holds the mouse button down on it, slowly,
/// clockwise seen from above, with the glass grinding in its holder. Let go, it stops where it is.
/// </summary>
public sealed class rotarfrasco : Component
{
    /// <summary>Degrees a second about the flask's own vertical axis (negative: clockwise from above).</summary>
    public const float Velocidad = -60f;

    public AudioSource? sonido;
    public bool rotando;

    protected override void Start() => sonido = GetComponent<AudioSource>();

    protected override void OnPointerDown(PointerEvent e)
    {
        rotando = true;
        sonido?.Play();
    }

    protected override void OnPointerUp(PointerEvent e) => Soltar();

    protected override void OnDisable() => Soltar();

    protected override void Update()
    {
        if (!rotando) return;
        // A press that wandered off the flask still ends when the button comes up.
        if (!World.Input.PointerHeld) { Soltar(); return; }
        Object.RotateLocal(Vector3.UnitY, Velocidad * Time.DeltaTime);
    }

    private void Soltar()
    {
        if (!rotando) return;
        rotando = false;
        sonido?.Stop();
    }
}
