using System.Numerics;
using Cerrojo.Host.Input;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// A block of the sliding tray that follows the pointer while it is pressed on it: every frame
/// its body is given a velocity towards the point under the pointer at the block's own depth,
/// so it slides until the other blocks or the frame stop it. On release it glides on with its
/// last velocity until its drag slows it.
/// </summary>
public class moverPieza : Component
{
    /// <summary>How hard the block is pulled towards the pointer (1/s).</summary>
    public const float Tiron = 30f;

    /// <summary>The block's body, fetched at start.</summary>
    public RigidBody? pieza;

    /// <summary>The pointer went down on this block and has not come up yet.</summary>
    public bool arrastrando;

    protected override void Start() => pieza = GetComponent<RigidBody>();

    protected override void OnPointerDown(PointerEvent e) => arrastrando = true;

    protected override void OnDisable() => arrastrando = false;

    protected override void Update()
    {
        if (!arrastrando) return;
        var input = World.Input;
        if (!input.PointerHeld)
        {
            arrastrando = false;
            return;
        }
        arrastrar(input.PointerPosition);
    }

    /// <summary>One drag step towards the screen point.</summary>
    public void arrastrar(Vector2 puntero)
    {
        var camara = World.MainCamera;
        if (pieza == null || camara == null) return;
        float d = Vector3.Distance(camara.Object.Position, Object.Position);
        var objetivo = camara.ScreenToWorldPoint(puntero, d);
        pieza.Velocity = (objetivo - Object.Position) * Tiron;
    }
}

/// <summary>The tray's second drag component: the same pull as <see cref="moverPieza"/>.</summary>
public sealed class moverpieza : moverPieza
{
}
