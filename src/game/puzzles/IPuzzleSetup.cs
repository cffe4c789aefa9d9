using Cerrojo.Game.Exploration;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles;

/// <summary>
/// The wiring of one puzzle (or one family of pickups or locks): it finds the pieces the
/// room's builder drew by their names, adds the components that make them behave, sets
/// their fields, binds their messages, and holds the puzzle's solution as plain data. The
/// room scene runs every setup once, after all the rooms are built.
/// </summary>
internal interface IPuzzleSetup
{
    void Wire(SetupContext room);
}

/// <summary>What a setup is handed: the room it wires, its places, and the screen when there is one.</summary>
internal sealed class SetupContext
{
    private readonly IReadOnlyDictionary<string, fijarNodo> _places;

    public SetupContext(World world, SceneObject room, IReadOnlyDictionary<string, fijarNodo> places, Hud? hud)
    {
        World = world;
        Room = room;
        _places = places;
        Hud = hud;
    }

    public World World { get; }

    /// <summary>The root of the room's objects.</summary>
    public SceneObject Room { get; }

    /// <summary>The player's screen; null when the room is only a set to look at behind the menus.</summary>
    public Hud? Hud { get; }

    /// <summary>The room's places by the name of their node object ("NodoEscritorio", "NodoKlotski").</summary>
    public IReadOnlyDictionary<string, fijarNodo> Places => _places;

    /// <summary>
    /// A piece of the room by its path of names: "Escritorio/Cajon1" is the first "Cajon1"
    /// below the first "Escritorio" (each name searched depth first, hidden pieces too). A
    /// piece that is not there is a fault of the scene and stops the build with its name.
    /// </summary>
    public SceneObject Piece(string path)
    {
        var o = Room;
        foreach (var name in path.Split('/'))
            o = o.FindChild(name) ?? throw new InvalidOperationException($"no piece '{path}' in '{Room.Name}' (missing: '{name}')");
        return o;
    }

    /// <summary>Every piece named <paramref name="name"/> anywhere below the piece at <paramref name="path"/> (the organiser's drawers share one name).</summary>
    public IEnumerable<SceneObject> Pieces(string path, string name) =>
        Piece(path).SelfAndDescendants().Where(o => o.Name == name && !o.IsDestroyed);

    /// <summary>A place of the room by its node's name.</summary>
    public fijarNodo Place(string node) =>
        _places.TryGetValue(node, out var p) ? p : throw new InvalidOperationException($"no place '{node}' in '{Room.Name}'");
}
