using System.Numerics;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles;

/// <summary>
/// A piece that turns steadily about one of its own axes while the mouse button is held on it,
/// with its sound; letting go stops both, where it stands.
/// </summary>
public abstract class GiroSostenido : Component
{
    public AudioSource? sonido;
    public bool rotando;

    /// <summary>The piece's own axis it turns about.</summary>
    protected abstract Vector3 Eje { get; }

    /// <summary>Degrees a second about <see cref="Eje"/>.</summary>
    protected abstract float GradosPorSegundo { get; }

    protected override void Start() => sonido = GetComponent<AudioSource>();

    protected override void OnPointerDown(PointerEvent e)
    {
        rotando = true;
        sonido?.Play();
    }

    protected override void OnPointerUp(PointerEvent e) => Soltar();

    // A piece hidden or switched off while held is let go too.
    protected override void OnDisable() => Soltar();

    protected override void Update()
    {
        if (!rotando) return;
        // A press that wandered off the piece still ends when the button comes up, and a release
        // the piece never heard (the window lost the mouse) lets go as well.
        if (!World.Input.PointerHeld)
        {
            Soltar();
            return;
        }
        Object.RotateLocal(Eje, GradosPorSegundo * Time.DeltaTime);
    }

    private void Soltar()
    {
        if (!rotando) return;
        rotando = false;
        sonido?.Stop();
    }
}
