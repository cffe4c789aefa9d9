using System.Runtime.CompilerServices;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Core;

/// <summary>
/// What was held down when a scene came up belongs to the scene before: Space held through the
/// intro's skip must not light the room's markers, an arrow held through a fade must not turn
/// the view, a skip held through the last seconds of the house must not skip the ending. Each
/// key (and the pointer's button) held then is ignored by the readers of held input here until
/// it has been let go once; pressed again, it acts as usual.
/// </summary>
public sealed class entradaAnterior : Component
{
    public const string NombreObjeto = "EntradaAnterior";

    private static readonly ConditionalWeakTable<World, entradaAnterior> PorMundo = new();

    private readonly HashSet<Key> _teclas = new();
    private bool _puntero;
    private long _cuadro = -1;

    protected override bool RunsWhilePaused => true;

    /// <summary>Notes what is held as a scene is built (before its own objects go live).</summary>
    public static entradaAnterior Anotar(World world)
    {
        var c = world.CreateObject(NombreObjeto).AddComponent<entradaAnterior>();
        c._teclas.UnionWith(world.Input.KeysHeld);
        c._puntero = world.Input.PointerHeld;
        c._cuadro = world.Time.FrameCount;
        PorMundo.AddOrUpdate(world, c);
        return c;
    }

    /// <summary>The key is held, and was pressed in this scene.</summary>
    public static bool Sostenida(World world, Key key) => world.Input.GetKey(key) && De(world)?.Retenida(key) != true;

    /// <summary>The pointer's button is held, and was pressed in this scene.</summary>
    public static bool PunteroSostenido(World world) => world.Input.PointerHeld && De(world)?.PunteroRetenido() != true;

    /// <summary>Whether any key or the button from the scene before is still held.</summary>
    public bool Retiene => Soltar()._teclas.Count > 0 || _puntero;

    protected override void Update() => Soltar();

    private static entradaAnterior? De(World world) =>
        PorMundo.TryGetValue(world, out var c) && !c.Object.IsDestroyed ? c : null;

    private bool Retenida(Key key) => Soltar()._teclas.Contains(key);

    private bool PunteroRetenido() => Soltar()._puntero;

    /// <summary>Forgets what has been let go since the last frame looked (once a frame, whoever asks first).</summary>
    private entradaAnterior Soltar()
    {
        long cuadro = World.Time.FrameCount;
        if (cuadro == _cuadro) return this;
        _cuadro = cuadro;
        if (_teclas.Count > 0) _teclas.RemoveWhere(_suelta ??= k => !World.Input.GetKey(k));
        if (!World.Input.PointerHeld) _puntero = false;
        return this;
    }

    /// <summary>Whether a key has been let go; made once, so looking every frame allocates nothing.</summary>
    private Predicate<Key>? _suelta;
}
