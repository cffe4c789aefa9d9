namespace Cerrojo.Game.Content.Sounds;

/// <summary>
/// How one clip of the bank is made: its kind, its rate, the method that renders its raw samples,
/// and its place in the mix: a group and a trim (LU) against the group's loudness.
/// </summary>
internal sealed record Recipe(SoundKind Kind, int Rate, Func<Rng, float[]> Render, MixGroup Group, double Trim = 0)
{
    public static Recipe Click(Func<Rng, float[]> render, MixGroup group, double trim = 0) => new(SoundKind.Click, Synth.Rate, render, group, trim);
    public static Recipe Effect(Func<Rng, float[]> render, MixGroup group, double trim = 0) => new(SoundKind.Effect, Synth.Rate, render, group, trim);
    public static Recipe Long(Func<Rng, float[]> render, MixGroup group, double trim = 0) => new(SoundKind.Long, Synth.Rate, render, group, trim);
    public static Recipe Loop(Func<Rng, float[]> render, MixGroup group, double trim = 0) => new(SoundKind.Loop, Synth.Rate, render, group, trim);
    public static Recipe MusicLoop(Func<Rng, float[]> render) => new(SoundKind.MusicLoop, Synth.MusicRate, render, MixGroup.Music);
    public static Recipe Music(Func<Rng, float[]> render) => new(SoundKind.Music, Synth.MusicRate, render, MixGroup.Music);

    public bool Loops => Kind is SoundKind.Loop or SoundKind.MusicLoop;

    /// <summary>The loudness the finished clip is set to, LUFS.</summary>
    public double Loudness => MixLevels.Target(Group) + Trim;
}
