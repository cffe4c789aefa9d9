/*
 * Filters a stream of samples, singly through Next or in place through Process. Each setter turns
 * frequency and sharpness into coefficients by way of Prewarp and Set, and may be called again
 * between samples. The delay values carry over from call to call, so separate signals need
 * separate instances and samples must arrive in order.
 */
using System.Runtime.CompilerServices;

namespace Cerrojo.Game.Content.Sounds;

/// <summary>
/// A second-order filter (the usual audio cookbook shapes), run in transposed direct form II.
/// Coefficients may be changed while it runs, for swept filters.
/// </summary>
internal sealed class Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _z1, _z2;
    private readonly int _rate;

    private Biquad(int rate) => _rate = rate;

    public static Biquad LowPass(double freq, double q, int rate) => new Biquad(rate).SetLowPass(freq, q);
    public static Biquad HighPass(double freq, double q, int rate) => new Biquad(rate).SetHighPass(freq, q);
    /// <summary>Unity gain at <paramref name="freq"/>; <paramref name="q"/> sets how narrow the band is.</summary>
    public static Biquad BandPass(double freq, double q, int rate) => new Biquad(rate).SetBandPass(freq, q);

    public Biquad SetLowPass(double freq, double q)
    {
        var (cos, alpha) = Prewarp(freq, q);
        return Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public Biquad SetHighPass(double freq, double q)
    {
        var (cos, alpha) = Prewarp(freq, q);
        return Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public Biquad SetBandPass(double freq, double q)
    {
        var (cos, alpha) = Prewarp(freq, q);
        return Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    private (double Cos, double Alpha) Prewarp(double freq, double q)
    {
        // Staying below half the sample rate keeps the sine, and so alpha, positive, which the
        // filter needs to be stable: at 48000 Hz, a request for 30000 becomes 23520.
        double f = Math.Clamp(freq, 10, _rate * 0.49);
        double w = 2 * Math.PI * f / _rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * Math.Max(q, 0.05)));
    }

    private Biquad Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing through by a0 spares Next a division per sample; the delays are left untouched,
        // so a sweep carries on without restarting.
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = a1 / a0; _a2 = a2 / a0;
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float x)
    {
        double y = _b0 * x + _z1;
        // Needs the previous sample's _z2, so it must run before the next line overwrites it.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return (float)y;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Next(samples[i]);
    }
}
