using System.Numerics;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Content.House;

/// <summary>
/// What building a room of the house keeps track of: the puzzles' roots and their camera
/// framings, the standing points; and the walls, cut round their openings.
/// </summary>
internal sealed class RoomKit
{
    private readonly World _world;
    private readonly Dictionary<string, SceneObject> _piezas = new();
    private readonly Dictionary<string, SceneObject> _vistas = new();
    private readonly List<SceneObject> _puntos = new();

    /// <summary>Starts a room: its root object <paramref name="nombre"/>, at the house's origin.</summary>
    public RoomKit(World world, string nombre, SceneObject? padre)
    {
        _world = world;
        Raiz = world.CreateObject(nombre, padre);
    }

    public SceneObject Raiz { get; }

    /// <summary>
    /// A camera framing: a pose <see cref="Distancia"/> metres from the world point
    /// <see cref="Centro"/>, looking at it along yaw and pitch (degrees; positive pitch looks down).
    /// </summary>
    public readonly record struct Encuadre(Vector3 Centro, float Yaw, float Pitch, float Distancia)
    {
        public Vector3 Posicion => Centro - Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(new Vector3(Pitch, Yaw, 0))) * Distancia;
    }

    /// <summary>The framing of a puzzle, as <see cref="Encuadre"/> gives it; its piece is what the place's volume goes round.</summary>
    public SceneObject Vista(string puzzle, SceneObject pieza, Vector3 centro, float yaw, float pitch, float distancia)
    {
        var v = _world.CreateObject("vista." + puzzle, Raiz);
        v.Position = new Encuadre(centro, yaw, pitch, distancia).Posicion;
        v.LookAt(centro);
        _vistas.Add(puzzle, v);
        _piezas.Add(puzzle, pieza);
        return v;
    }

    /// <summary>How much a place's volume reaches past its furniture, so an edge is easy to hit.</summary>
    public const float Holgura = 0.04f;

    /// <summary>A place's volume round a piece: the world box of everything it shows, hidden parts included (a drawer's contents, a door's key), and <see cref="Holgura"/> more.</summary>
    public static Bounds Volumen(SceneObject pieza)
    {
        var b = Bounds.Empty;
        foreach (var r in pieza.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) b = b.Encapsulate(r.WorldBounds);
        if (b.IsEmpty) b = Bounds.FromCenterSize(pieza.Position, new Vector3(0.3f));
        return new Bounds(b.Min - new Vector3(Holgura), b.Max + new Vector3(Holgura));
    }

    public SceneObject Punto(string nombre, Vector3 p)
    {
        var o = _world.CreateObject(nombre, Raiz);
        o.Position = p;
        _puntos.Add(o);
        return o;
    }

    /// <summary>The room's standing points, "punto.&lt;sala&gt;.N" from 1.</summary>
    public void Puntos(string sala, IReadOnlyList<Vector3> puntos)
    {
        for (int i = 0; i < puntos.Count; i++) Punto($"punto.{sala}.{i + 1}", puntos[i]);
    }

    public HouseRoom Terminar(SceneObject abertura, Vector3 min, Vector3 max) => new(Raiz, _piezas, _vistas, _puntos, abertura, min, max);

    /// <summary>An opening in a wall: its span along the wall and its bottom and top.</summary>
    public readonly record struct Hueco(float Desde, float Hasta, float Abajo, float Arriba);

    /// <summary>
    /// A wall in the plane of constant X (<paramref name="alongZ"/>) or constant Z, from
    /// <paramref name="a0"/> to <paramref name="a1"/> along it, <paramref name="n0"/> to
    /// <paramref name="n1"/> across, floor to <paramref name="alto"/>, cut round its openings.
    /// </summary>
    public static void Muro(MeshBuilder b, bool alongZ, float a0, float a1, float n0, float n1, float alto, float tile, params Hueco[] huecos)
    {
        void Caja(float s0, float s1, float y0, float y1)
        {
            if (s1 - s0 < 1e-4f || y1 - y0 < 1e-4f) return;
            if (alongZ) Shapes.Box(b, n0, n1, y0, y1, s0, s1, tile);
            else Shapes.Box(b, s0, s1, y0, y1, n0, n1, tile);
        }
        float at = a0;
        foreach (var h in huecos.OrderBy(h => h.Desde))
        {
            Caja(at, h.Desde, 0, alto);
            Caja(h.Desde, h.Hasta, 0, h.Abajo);
            Caja(h.Desde, h.Hasta, h.Arriba, alto);
            at = h.Hasta;
        }
        Caja(at, a1, 0, alto);
    }

    /// <summary>
    /// A frame at <paramref name="posicion"/> whose +Z points out of its furniture's front
    /// (furniture faces −Z): drawers, lids and keys move along it as their numbers say.
    /// </summary>
    public static SceneObject Afuera(World world, string nombre, SceneObject padre, Vector3 posicion)
    {
        var o = world.CreateObject(nombre, padre);
        o.LocalPosition = posicion;
        o.LocalEulerAngles = new Vector3(0, 180, 0);
        return o;
    }

    /// <summary>
    /// A slide whose own unit is <paramref name="metro"/> metres along every axis: a piece
    /// whose travel is given in other units moves under it, its model scaled back by <see cref="Modelo"/>.
    /// </summary>
    public static SceneObject Escala(World world, string nombre, SceneObject padre, Vector3 posicion, float metro)
    {
        var o = world.CreateObject(nombre, padre);
        o.LocalPosition = posicion;
        o.LocalScale = new Vector3(metro);
        return o;
    }

    /// <summary>A model child that undoes the scale of the slide above its piece.</summary>
    public static SceneObject Modelo(World world, string nombre, SceneObject pieza, float metro)
    {
        var o = world.CreateObject(nombre, pieza);
        o.LocalScale = new Vector3(1f / metro);
        return o;
    }

    /// <summary>
    /// A piece turned so that its own axes are <paramref name="giro"/> (Euler degrees) in its
    /// parent, with a model child turned back, so the model keeps the parent's axes: a key that
    /// moves along its parent's Z and turns about one of its own axes.
    /// </summary>
    public static SceneObject Girada(World world, string nombre, SceneObject padre, Vector3 posicion, Vector3 giro, out SceneObject modelo)
    {
        var o = world.CreateObject(nombre, padre);
        o.LocalPosition = posicion;
        o.LocalEulerAngles = giro;
        modelo = world.CreateObject(nombre + "Modelo", o);
        modelo.LocalRotation = Quaternion.Inverse(Euler.ToQuaternion(giro));
        return o;
    }
}
