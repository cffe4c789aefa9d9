using Cerrojo.Game.Content.Sounds;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;

namespace Cerrojo.Game.Scenes;

/// <summary>
/// The front end's music belongs to its scenes: a piece is made (on a worker thread) when a
/// scene that wants it is coming or loaded, and let go when a scene that wants none loads (the
/// room), unless something still plays it, so the room holds none of the minutes of music the
/// title, the menu, the intro and the ending play. A scene wants its own music and the music of
/// the scene one click ahead of it (the menu's Start goes straight into the intro's music).
/// Between the front end's screens everything made stays.
/// </summary>
public sealed class SceneMusic
{
    /// <summary>The music each scene wants ready; a scene not named wants none (the room).</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Wanted = new Dictionary<string, string[]>(StringComparer.Ordinal)
    {
        [GameScenes.Titulo] = [Sonidos.MusicTitle, Sonidos.MusicMenu],
        [GameScenes.Menu] = [Sonidos.MusicMenu, Sonidos.MusicIntro],
        [GameScenes.Opciones] = [Sonidos.MusicTitle],
        [GameScenes.Creditos] = [Sonidos.MusicTitle],
        [GameScenes.Intro] = [Sonidos.MusicIntro],
        [GameScenes.Ending] = [Sonidos.MusicEnding],
    };

    private readonly World _world;
    private readonly SoundBank _bank;
    private readonly IReadOnlyDictionary<string, string[]> _wanted;

    private SceneMusic(World world, SoundBank bank, IReadOnlyDictionary<string, string[]> wanted)
    {
        _world = world;
        _bank = bank;
        _wanted = wanted;
    }

    /// <summary>Runs the music of <paramref name="world"/>'s scenes from <paramref name="bank"/> (the shared bank when none).</summary>
    public static SceneMusic Attach(World world, SoundBank? bank = null, IReadOnlyDictionary<string, string[]>? wanted = null)
    {
        var music = new SceneMusic(world, bank ?? SoundBank.Shared, wanted ?? Wanted);
        world.Scenes.Coming += music.MakeFor;
        world.Scenes.Loaded += scene =>
        {
            music.LetGoWhereNoneIsWanted(scene);
            music.MakeFor(scene);
        };
        return music;
    }

    private string[] WantedBy(string scene) => _wanted.TryGetValue(scene, out var ids) ? ids : [];

    /// <summary>Starts making the music <paramref name="scene"/> wants (a piece made already is not made again).</summary>
    private void MakeFor(string scene)
    {
        var ids = WantedBy(scene).Where(id => !_bank.IsMade(id)).ToArray();
        if (ids.Length > 0) _ = _bank.Preload(ids);
    }

    /// <summary>In a scene that wants no music, lets go of every piece nothing plays (a source that survived the load keeps its own).</summary>
    private void LetGoWhereNoneIsWanted(string scene)
    {
        if (WantedBy(scene).Length > 0) return;
        var keep = new HashSet<string>(StringComparer.Ordinal);
        foreach (var source in _world.FindObjectsOfType<AudioSource>(includeInactive: true))
            if (source.Clip is { } clip) keep.Add(clip.Name);
        foreach (var id in _bank.Ids)
            if (_bank.IsMusic(id) && !keep.Contains(id)) _bank.LetGo(id);
    }
}
