using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The marked block of the sliding tray. When it reaches the exit marker (a collider tagged
/// "sensorKlotski"), the marker turns green, the block locks, slides out along its local Z and
/// turns face down, and the message beneath it shows. Solved is saved at that moment; after a
/// restart the block lies in its solved pose at once.
/// </summary>
public sealed class resolverKlotski : Puzzle
{
    public const string TagSalida = "sensorKlotski";
    public const float ZResuelto = 0.125f;
    public static readonly Vector3 GiroResuelto = new(0f, 0f, -180f);
    public static readonly Color Verde = new(0.25f, 0.8f, 0.3f, 1f);

    /// <summary>Shown once solved; inactive until then.</summary>
    public SceneObject? mensaje;

    /// <summary>Played as the block goes out.</summary>
    public AudioClip? sonidoResuelto;

    /// <summary>The block's body, fetched at start.</summary>
    public RigidBody? Pieza;

    protected override void Start()
    {
        Pieza = GetComponent<RigidBody>();
        base.Start();
    }

    protected override void Restaurar()
    {
        Congelar();
        ApagarArrastre();
        Object.LocalRotation = Euler.ToQuaternion(GiroResuelto);
        var p = Object.LocalPosition;
        Object.LocalPosition = new Vector3(p.X, p.Y, ZResuelto);
        mensaje?.SetActive(true);
    }

    protected override void OnTriggerEnter(TriggerContact other)
    {
        if (resuelto || other.Tag != TagSalida) return;
        var marca = other.Other.GetComponent<MeshRenderer>();
        if (marca != null) marca.Material.Color = Verde;
        Resolver();
        GetComponent<AudioSource>()?.PlayOneShot(sonidoResuelto);
        Girar();
        Congelar();
        mensaje?.SetActive(true);
    }

    /// <summary>The solved motion: the block slides out along its own Z, then turns face down.</summary>
    public void Girar()
    {
        ApagarArrastre();
        Object.LocalMoveZ(ZResuelto, 1f).SetEase(Easing.OutBack);
        Object.LocalRotateTo(GiroResuelto, 1f).SetEase(Easing.OutBack).SetDelay(1f);
    }

    private void Congelar()
    {
        if (Pieza == null) return;
        Pieza.Constraints = RigidbodyConstraints.FreezeAll;
        Pieza.Velocity = Vector3.Zero;
        Pieza.AngularVelocity = Vector3.Zero;
        // The slide and the turn are the tween's: the solver only keeps the other blocks off it.
        Pieza.IsKinematic = true;
    }

    private void ApagarArrastre()
    {
        foreach (var c in Object.Components)
            if (c is moverPieza m) m.Enabled = false;
    }
}
