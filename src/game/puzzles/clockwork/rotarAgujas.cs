using System.Numerics;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Clockwork;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>A knob of the false clock: held down, it turns its hand (one way only) and itself.</summary>
public sealed class rotarAgujas : Component
{
    public manejadorFalsoReloj? manejador;
    public SceneObject? aguja;
    public SceneObject? perilla;
    public bool rotando;

    protected override void OnPointerDown(PointerEvent e) => rotando = manejador is { Ajustable: true };

    protected override void OnPointerUp(PointerEvent e) => rotando = false;

    protected override void Update()
    {
        if (!rotando) return;
        // A press held past the frame where the pointer left still ends when the button comes up.
        if (!World.Input.PointerHeld || manejador is not { Ajustable: true }) { rotando = false; return; }
        float paso = manejadorFalsoReloj.Velocidad * Time.DeltaTime;
        manejadorFalsoReloj.Girar(aguja, paso);
        perilla?.RotateLocal(Vector3.UnitY, paso);
    }
}
