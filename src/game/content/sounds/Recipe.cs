namespace Cerrojo.Game.Content.Sounds;

/// <summary>How one clip of the bank is made: its kind, its rate, and the method that renders its raw samples.</summary>
internal sealed record Recipe(SoundKind Kind, int Rate, Func<Rng, float[]> Render)
{
    public static Recipe Click(Func<Rng, float[]> render) => new(SoundKind.Click, Synth.Rate, render);
    public static Recipe Effect(Func<Rng, float[]> render) => new(SoundKind.Effect, Synth.Rate, render);
    public static Recipe Long(Func<Rng, float[]> render) => new(SoundKind.Long, Synth.Rate, render);
    public static Recipe Loop(Func<Rng, float[]> render) => new(SoundKind.Loop, Synth.Rate, render);
    public static Recipe MusicLoop(Func<Rng, float[]> render) => new(SoundKind.MusicLoop, Synth.MusicRate, render);
    public static Recipe Music(Func<Rng, float[]> render) => new(SoundKind.Music, Synth.MusicRate, render);

    public bool Loops => Kind is SoundKind.Loop or SoundKind.MusicLoop;
}
