namespace Cerrojo.Game.Content.Sounds;

/// <summary>
/// What a finished clip measures in the mix: loudness (LUFS), true peak (dBTP), how far its last
/// moments sit under its peak (dB; a ringing sound cut short ends only a little under it) and
/// the level of its first sample (dBFS; a loop's is what its first play would start on).
/// </summary>
internal readonly record struct ClipMeasure(double Lufs, double TruePeak, double Tail, double First)
{
    /// <summary>The end a clip is judged on: long enough to hear a choke, short against any decay.</summary>
    public const double TailSeconds = 0.01;

    public static ClipMeasure Of(ReadOnlySpan<float> samples, int rate)
    {
        int tail = Math.Min(samples.Length, Math.Max(1, (int)(TailSeconds * rate)));
        double peak = Synth.Peak(samples);
        return new ClipMeasure(
            LoudnessMeter.Integrated(samples, rate),
            LoudnessMeter.TruePeak(samples),
            LoudnessMeter.Db(Synth.Peak(samples[^tail..])) - LoudnessMeter.Db(peak),
            LoudnessMeter.Db(Math.Abs(samples[0])));
    }
}
