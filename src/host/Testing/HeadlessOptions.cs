using System.Numerics;
using Cerrojo.Host.Runtime;

namespace Cerrojo.Host.Testing;

/// <summary>How the headless driver sets up its world.</summary>
public sealed class HeadlessOptions
{
    /// <summary>Seconds of every frame.</summary>
    public float FrameDelta { get; init; } = 1f / 60f;

    /// <summary>Seconds of a physics step; null keeps the world's own.</summary>
    public float? FixedDeltaTime { get; init; }

    /// <summary>The virtual screen in pixels.</summary>
    public Vector2 ScreenSize { get; init; } = new(1280, 720);

    /// <summary>Component faults throw out of the step, so a test sees them.</summary>
    public bool RethrowComponentErrors { get; init; } = true;

    public int RandomSeed { get; init; } = 1;

    public IPlatformServices? Platform { get; init; }
}
