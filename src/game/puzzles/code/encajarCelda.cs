using System.Numerics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The groove under a block of the sliding tray: once the player lets go and the block has
/// nearly stopped, it eases into the nearest cell, as a wooden tray's runners seat a block.
/// Without it a block left a few millimetres off its row would stop every other block from
/// passing it, and the tray could not be solved by hand.
/// </summary>
public sealed class encajarCelda : Component
{
    /// <summary>Side of a cell of the tray, in the tray's local units.</summary>
    public float celda = 0.05f;

    /// <summary>Below this speed (m/s) a released block is taken by the groove.</summary>
    public const float VelocidadLibre = 0.08f;

    /// <summary>How firmly the groove pulls (1/s), and the slowest pull that still moves the block.</summary>
    private const float Tiron = 12f, Minima = 0.01f;

    private Vector3 _origen;
    private RigidBody? _cuerpo;
    private moverPieza? _arrastre;

    protected override void Start()
    {
        _origen = Object.LocalPosition;
        _cuerpo = GetComponent<RigidBody>();
        _arrastre = GetComponent<moverPieza>();
    }

    /// <summary>The cell centre nearest a local position, on the grid the block started on.</summary>
    public Vector3 Celda(Vector3 local) => new(
        _origen.X + MathF.Round((local.X - _origen.X) / celda) * celda,
        local.Y,
        _origen.Z + MathF.Round((local.Z - _origen.Z) / celda) * celda);

    protected override void FixedUpdate()
    {
        if (_cuerpo == null || _cuerpo.IsKinematic || _cuerpo.Constraints == RigidbodyConstraints.FreezeAll) return;
        if (_arrastre is { Enabled: true, arrastrando: true }) return;
        var v = _cuerpo.Velocity;
        if (new Vector2(v.X, v.Z).Length() > VelocidadLibre) return;

        var local = Object.LocalPosition;
        var falta = Celda(local) - local;
        falta.Y = 0f;
        if (falta.LengthSquared() < 2.5e-7f) // within half a millimetre: seated
        {
            if (v != Vector3.Zero) _cuerpo.Velocity = Vector3.Zero;
            return;
        }
        var parent = Object.Parent;
        var mundo = parent != null ? Vector3.TransformNormal(falta, parent.LocalToWorld) : falta;
        var tiron = mundo * Tiron;
        if (tiron.Length() < Minima) tiron = Vector3.Normalize(tiron) * Minima;
        _cuerpo.Velocity = tiron;
    }
}
