using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Rendering;

/// <summary>
/// The scene-wide light: ambient colour and strength, and an optional distance fog. Each scene
/// sets its own; loading a scene puts the defaults back first.
/// </summary>
[WorldSystem(700)]
public sealed class RenderSettings : IWorldSystem
{
    public static readonly Color DefaultAmbient = new(0.5f, 0.5f, 0.55f);

    public void Attach(World world) { }

    public Color AmbientColor { get; set; } = DefaultAmbient;

    public float AmbientIntensity { get; set; } = 0.4f;

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = Color.Black;

    /// <summary>Exponential fog: the share of light left after d metres is exp(−density·d).</summary>
    public float FogDensity { get; set; } = 0.05f;

    /// <summary>The ambient light as it reaches the surfaces (colour × intensity).</summary>
    public Color Ambient => new(AmbientColor.R * AmbientIntensity, AmbientColor.G * AmbientIntensity, AmbientColor.B * AmbientIntensity);

    public void Reset()
    {
        AmbientColor = DefaultAmbient;
        AmbientIntensity = 0.4f;
        FogEnabled = false;
        FogColor = Color.Black;
        FogDensity = 0.05f;
    }

    public void SceneUnloaded() => Reset();
}
