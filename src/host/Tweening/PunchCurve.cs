namespace Cerrojo.Host.Tweening;

/// <summary>
/// The swing of a punch: out towards the punch, back through the start, dying away to exactly
/// nothing at the end. <c>vibrato</c> is the number of half swings; <c>elasticity</c> 1 swings as far
/// to the other side, 0 only comes back to the start.
/// </summary>
internal static class PunchCurve
{
    public static float Evaluate(float t, int vibrato, float elasticity)
    {
        if (!(t > 0f) || t >= 1f) return 0f;
        float s = MathF.Sin(MathF.PI * Math.Max(1, vibrato) * t);
        if (s < 0f) s *= Math.Clamp(elasticity, 0f, 1f);
        return s * (1f - t);
    }
}
