using System.Collections.Concurrent;
using System.Collections.ObjectModel;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Diagnostics;

namespace Cerrojo.Game.Content.Sounds;

/// <summary>
/// The game's sounds, all synthesised in code: a clip is rendered from its recipe the first time
/// it is asked for, then kept (music only while a scene wants it: <see cref="LetGo"/>). Mono
/// 16-bit samples, each clip as loud as its place in the mix asks (<see cref="MixLevels"/>) with
/// its true peak under -1 dBTP; effects at 44.1 kHz, music at 22.05 kHz. Ids are the constants
/// of <see cref="Sonidos"/>; a scene builder writes
/// <c>source.Clip = SoundBank.Shared.Get(Sonidos.DoorOpen)</c>. Clips of kind
/// <see cref="SoundKind.Loop"/> and <see cref="SoundKind.MusicLoop"/> join end to start and are
/// meant for a source with looping on. A missing or broken sound is reported in the log and
/// plays as a moment of silence; it never stops the game.
/// </summary>
public sealed class SoundBank
{
    /// <summary>Seconds of silence given for an id the bank cannot make.</summary>
    public const double SilenceLength = 0.05;

    /// <summary>The bank the scenes share.</summary>
    public static SoundBank Shared { get; } = new();

    private readonly IReadOnlyDictionary<string, Recipe> _recipes;
    private readonly ConcurrentDictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);

    public SoundBank() : this(Recipes.All) { }

    internal SoundBank(IReadOnlyDictionary<string, Recipe> recipes)
    {
        _recipes = recipes;
        Ids = new ReadOnlyCollection<string>(recipes.Keys.ToArray());
    }

    /// <summary>Every id the bank can make.</summary>
    public IReadOnlyCollection<string> Ids { get; }

    /// <summary>What the clip is for (a loop is meant to play with looping on), or null for an unknown id.</summary>
    public SoundKind? KindOf(string id) => id != null && _recipes.TryGetValue(id, out var r) ? r.Kind : null;

    /// <summary>Whether the id is a piece of music (a scene's own, made when its scene comes and let go after).</summary>
    public bool IsMusic(string id) => KindOf(id) is SoundKind.Music or SoundKind.MusicLoop;

    /// <summary>Whether the clip of <paramref name="id"/> is made and kept now.</summary>
    public bool IsMade(string id) => id != null && _clips.TryGetValue(id, out var clip) && clip.IsValueCreated;

    /// <summary>
    /// Stops keeping a made clip, so its samples go once nothing plays them; until then the next
    /// <see cref="Get"/> gives the same clip again, after that makes it again, sample for sample.
    /// A clip still being made stays. Returns whether it was let go.
    /// </summary>
    public bool LetGo(string id)
    {
        if (id == null || !_clips.TryGetValue(id, out var clip) || !clip.IsValueCreated) return false;
        if (!_clips.TryRemove(new KeyValuePair<string, Lazy<AudioClip>>(id, clip))) return false;
        _letGo[id] = new WeakReference<AudioClip>(clip.Value);
        return true;
    }

    /// <summary>Clips let go and perhaps still playing somewhere.</summary>
    private readonly ConcurrentDictionary<string, WeakReference<AudioClip>> _letGo = new(StringComparer.Ordinal);

    private AudioClip? StillAlive(string id) => _letGo.TryRemove(id, out var weak) && weak.TryGetTarget(out var clip) ? clip : null;

    /// <summary>The clip of <paramref name="id"/>, rendered on first use. Never null and never throws.</summary>
    public AudioClip Get(string id)
    {
        if (id == null)
        {
            Log.Warn($"Sound bank: asked for a sound with no id; it plays as {SilenceLength} s of silence.");
            return Silence("none");
        }
        return _clips.GetOrAdd(id, key => new Lazy<AudioClip>(() => StillAlive(key) ?? Build(key))).Value;
    }

    /// <summary>
    /// Renders the given clips on worker threads, so a scene that needs one later (the intro's
    /// music) finds it ready. A Get during the render waits for it rather than rendering twice.
    /// The clips render side by side on half the cores (the other half keep drawing the frames),
    /// taken in the order given.
    /// </summary>
    public Task Preload(IEnumerable<string> ids)
    {
        var list = ids.Distinct(StringComparer.Ordinal).ToArray();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        return Task.Run(() => Parallel.ForEach(Partitioner.Create(list, EnumerablePartitionerOptions.NoBuffering), options, id => Get(id)));
    }

    private AudioClip Build(string id)
    {
        if (!_recipes.TryGetValue(id, out var recipe))
        {
            Log.Warn($"Sound bank: there is no sound \"{id}\"; it plays as {SilenceLength} s of silence.");
            return Silence(id);
        }
        try
        {
            return AudioClip.FromSamples(id, Render(id, recipe), channels: 1, recipe.Rate);
        }
        catch (Exception e)
        {
            Log.Error($"Sound bank: the sound \"{id}\" could not be made ({e.GetType().Name}: {e.Message}); it plays as silence.");
            return Silence(id);
        }
    }

    /// <summary>Renders and finishes one recipe: the exact samples its clip will hold.</summary>
    internal static float[] Render(string id, Recipe recipe)
    {
        var raw = recipe.Render(Rng.For(id));
        if (raw.Length == 0) throw new InvalidDataException("the recipe made no samples");
        foreach (float s in raw)
            if (!float.IsFinite(s)) throw new InvalidDataException("the recipe made a sample that is not a finite number");
        return recipe.Loops
            ? Mastering.FinishLoop(raw, recipe.Rate, recipe.Loudness, MixLevels.PeakCeiling)
            : Mastering.FinishOneShot(raw, recipe.Rate, recipe.Loudness, MixLevels.PeakCeiling);
    }

    private static AudioClip Silence(string id) =>
        AudioClip.FromSamples(id, new float[Synth.Index(SilenceLength, Synth.Rate)], channels: 1, Synth.Rate);
}
