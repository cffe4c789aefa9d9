using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's pose. Its own enabled flag hides it without
/// deactivating the object (the object's other components keep running).
/// </summary>
public sealed class MeshRenderer : Component
{
    private static readonly Material Fallback = new("default");
    private Material? _material;
    private bool _ownsMaterial;

    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Set by the builder for a piece that never moves, never changes its mesh and is opaque:
    /// its light from the lamps that never move is baked once (with shadows and ambient
    /// occlusion) instead of worked out for every pixel. Off for anything a component tweens,
    /// a body moves or a puzzle turns.
    /// </summary>
    public bool Static { get; set; }

    /// <summary>The piece's baked light, once <see cref="Baking.StaticLighting"/> has made it.</summary>
    public Baking.BakedPiece? Baked { get; internal set; }

    /// <summary>
    /// The material as assigned, possibly shared with other renderers. Assigning one swaps
    /// the look (the renderer no longer owns a copy).
    /// </summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one, so changing it
    /// changes this renderer alone. Assigning hands the renderer a material of its own.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = (_material ?? Fallback).Clone();
                _material.Owner = this;
                _ownsMaterial = true;
            }
            return _material!;
        }
        set
        {
            _material = value;
            _material.Owner ??= this;
            _ownsMaterial = true;
        }
    }

    /// <summary>True once this renderer holds a material no other renderer was given.</summary>
    public bool HasOwnMaterial => _ownsMaterial;

    /// <summary>What the renderer draws with: the assigned material, or plain white.</summary>
    public Material DrawMaterial => _material ?? Fallback;

    /// <summary>The box around the mesh in world space.</summary>
    public Bounds WorldBounds => Mesh == null ? Bounds.Empty : Mesh.Bounds.Transform(Object.LocalToWorld);

    protected internal override void OnEnable() => World.RenderRegistry.Add(this);

    protected internal override void OnDisable() => World.RenderRegistry.Remove(this);
}
