namespace Cerrojo.Host.Runtime;

/// <summary>Another clock's time run faster (or slower) by a factor: the game's clock for quick runs of the walkthrough.</summary>
public sealed class ScaledClock(IFrameClock inner, float factor) : IFrameClock
{
    public float Factor { get; } = float.IsFinite(factor) && factor > 0f ? factor : 1f;

    public float NextDelta() => inner.NextDelta() * Factor;
}
