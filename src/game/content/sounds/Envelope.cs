namespace Cerrojo.Game.Content.Sounds;

/// <summary>
/// A gain curve over a note: a linear attack, an exponential fall (time constant
/// <see cref="Decay"/>) towards <see cref="Sustain"/>, and after <see cref="Gate"/> seconds an
/// exponential release. Exponential segments sound natural for struck and plucked things.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, float Sustain, double Gate, double Release)
{
    private const double EndFade = 0.005;

    /// <summary>A struck note: rise over <paramref name="attack"/>, then die away with time constant <paramref name="decay"/>.</summary>
    public static Envelope Perc(double attack, double decay) => new(attack, decay, 0f, double.PositiveInfinity, 0);

    /// <summary>A held note: full level after the attack, released after <paramref name="gate"/> seconds.</summary>
    public static Envelope Held(double attack, double gate, double release) => new(attack, 1, 1f, gate, release);

    /// <summary>Seconds until the curve has fallen some 60 dB.</summary>
    public double Length => double.IsPositiveInfinity(Gate) ? Attack + Decay * 7 : Gate + Release * 7;

    public float At(double t)
    {
        double length = Length;
        if (t < 0 || t >= length) return 0f;
        double level = t > Gate ? BeforeRelease(Gate) * Fall(t - Gate, Release) : BeforeRelease(t);
        double left = length - t;
        if (left < EndFade) level *= left / EndFade; // the cut at the end must not click
        return (float)level;
    }

    private double BeforeRelease(double t)
    {
        if (t < Attack) return t / Attack;
        return Sustain + (1 - Sustain) * Fall(t - Attack, Decay);
    }

    private static double Fall(double t, double tau) => tau <= 0 ? 0 : Math.Exp(-t / tau);
}
