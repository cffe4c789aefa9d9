using System.Numerics;
using Cerrojo.Host.Input;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// A block of the sliding tray that follows the pointer while it is pressed on it: every frame
/// its body is given a velocity that brings the point it was taken by to the point under the
/// pointer, in the level plane it slides in, so it slides until the other blocks or the frame
/// stop it, and a block held under a still pointer stays put. On release it glides on with its last velocity until
/// its drag slows it.
/// </summary>
public class moverPieza : Component
{
    /// <summary>How hard the block is pulled towards the pointer (1/s).</summary>
    public const float Tiron = 30f;

    /// <summary>The block's body, fetched at start.</summary>
    public RigidBody? pieza;

    /// <summary>The pointer went down on this block and has not come up yet.</summary>
    public bool arrastrando;

    // Where on the block the pointer took hold: its height, and its offset from the block's centre.
    private float _altura;
    private Vector3 _asidero;

    protected override void Start()
    {
        pieza = GetComponent<RigidBody>();
        _altura = Object.Position.Y;
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        arrastrando = true;
        _altura = e.WorldPoint.Y;
        _asidero = e.WorldPoint - Object.Position;
        _asidero.Y = 0f;
    }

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
        pieza.Velocity = (BajoElPuntero(camara, puntero) - _asidero - Object.Position) * Tiron;
    }

    /// <summary>
    /// Where the pointer's ray meets the level plane through the point the block was taken by;
    /// seen almost edge-on, the point under the pointer at the block's depth in front of the camera.
    /// </summary>
    private Vector3 BajoElPuntero(Camera camara, Vector2 puntero)
    {
        var rayo = camara.ScreenPointToRay(puntero);
        float altura = _altura;
        if (MathF.Abs(rayo.Direction.Y) > 0.05f)
        {
            float t = (altura - rayo.Origin.Y) / rayo.Direction.Y;
            if (t > 0f) return rayo.Origin + rayo.Direction * t;
        }
        float profundidad = Vector3.Dot(Object.Position - camara.Object.Position, camara.Object.Forward);
        return camara.ScreenToWorldPoint(puntero, profundidad);
    }
}

/// <summary>The tray's second drag component: the same pull as <see cref="moverPieza"/>.</summary>
public sealed class moverpieza : moverPieza
{
}
