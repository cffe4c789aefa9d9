using System.Numerics;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Rendering;

/// <summary>A ray in world space; the direction is normalised.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}

/// <summary>
/// A perspective camera looking along its object's +Z. Screen points are pixels with the
/// origin at the top-left corner and Y down, as the pointer reports them.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.02f;
    public float FarClip { get; set; } = 100f;

    /// <summary>The camera the world is drawn through.</summary>
    public bool IsMain { get; set; } = true;

    public Color Background { get; set; } = new(0.02f, 0.02f, 0.03f);

    /// <summary>
    /// The layers drawn, one bit each (bit n: layer n); all by default. Renderers, sprites and
    /// particles on other layers are not drawn, and lights on other layers do not light the frame.
    /// </summary>
    public uint CullingMask { get; set; } = uint.MaxValue;

    /// <summary>Whether the camera draws what is on <paramref name="layer"/>.</summary>
    public bool Sees(int layer) => (uint)layer < 32 && (CullingMask & (1u << layer)) != 0;

    private readonly ViewportRect[] _windows = new ViewportRect[SceneObject.LayerCount];

    /// <summary>The layers that have a window, one bit each.</summary>
    internal uint WindowedLayers { get; private set; }

    /// <summary>
    /// Shows <paramref name="layer"/> only through this part of the screen (what lies outside the
    /// view through it is not drawn, and what is drawn is clipped to it); an empty window hides the
    /// layer. Kept as given: the renderer clamps it to the screen. Layer 0 (the rig and the
    /// screen) is always drawn whole, so a window set on it has no effect.
    /// </summary>
    public void SetLayerWindow(int layer, ViewportRect window)
    {
        CheckLayer(layer);
        _windows[layer] = window;
        WindowedLayers |= 1u << layer;
    }

    public void ClearLayerWindow(int layer)
    {
        CheckLayer(layer);
        WindowedLayers &= ~(1u << layer);
    }

    public void ClearLayerWindows() => WindowedLayers = 0;

    public bool TryGetLayerWindow(int layer, out ViewportRect window)
    {
        CheckLayer(layer);
        bool has = (WindowedLayers & (1u << layer)) != 0;
        window = has ? _windows[layer] : default;
        return has;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= SceneObject.LayerCount)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"a layer is 0 to {SceneObject.LayerCount - 1}");
    }

    private Vector2 Screen => World.ScreenSize;

    // The world keeps a list of live cameras so finding the main one never walks the scene.
    protected internal override void OnEnable() => World.CameraEnabled(this);

    protected internal override void OnDisable() => World.CameraDisabled(this);

    private float TanHalf => MathF.Tan(FieldOfView * 0.5f * Euler.Deg2Rad);

    private float Aspect => Screen.Y <= 0 ? 1f : Screen.X / Screen.Y;

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var local = LocalDirection(screen);
        var dir = Vector3.Normalize(Vector3.Transform(local, Object.Rotation));
        return new Ray(Object.Position, dir);
    }

    /// <summary>The world point under a screen point at <paramref name="depth"/> metres in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float depth)
    {
        var local = LocalDirection(screen) * depth;
        return Object.Position + Vector3.Transform(local, Object.Rotation);
    }

    /// <summary>The screen point of a world point; Z is its depth in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Object.Position, Quaternion.Inverse(Object.Rotation));
        float z = local.Z;
        if (MathF.Abs(z) < 1e-6f) z = 1e-6f;
        float nx = local.X / (z * TanHalf * Aspect);
        float ny = local.Y / (z * TanHalf);
        return new Vector3((nx + 1f) * 0.5f * Screen.X, (1f - ny) * 0.5f * Screen.Y, local.Z);
    }

    /// <summary>The local direction (z = 1) through a screen point.</summary>
    private Vector3 LocalDirection(Vector2 screen)
    {
        float nx = Screen.X <= 0 ? 0 : screen.X / Screen.X * 2f - 1f;
        float ny = Screen.Y <= 0 ? 0 : 1f - screen.Y / Screen.Y * 2f;
        return new Vector3(nx * TanHalf * Aspect, ny * TanHalf, 1f);
    }
}
