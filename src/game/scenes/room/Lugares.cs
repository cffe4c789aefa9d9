using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Content.House;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Guidance;
using Cerrojo.Host;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// Builds the places of a room: a viewpoint node on a touchable box, its camera viewpoint,
/// its hotspot markers (hidden until the place is entered) and the tap that enters it.
/// Positions are world positions; the room's root has no transform of its own.
/// </summary>
internal sealed class Lugares
{
    /// <summary>The markers' glow: warm, like the lamp light.</summary>
    private static readonly Color ColorMarcador = new(1f, 0.9f, 0.62f, 0f);

    private readonly World _world;
    private readonly SceneObject _raiz;

    public Lugares(World world, SceneObject raiz)
    {
        _world = world;
        _raiz = raiz;
    }

    /// <summary>A primary place the house's way: its volume goes round everything <paramref name="pieza"/> shows (<see cref="RoomKit.Volumen"/>).</summary>
    public fijarNodo Primario(string nombre, SceneObject pieza, RoomKit.Encuadre encuadre)
    {
        var caja = RoomKit.Volumen(pieza);
        return Primario(nombre, caja.Center, caja.Size, encuadre);
    }

    /// <summary>
    /// A primary place whose volume is drawn by hand, where the furniture's box would not do
    /// (the desk's thin top, the typewriter reaching over its picture): a box centred on
    /// <paramref name="centro"/>, framed by <paramref name="encuadre"/>.
    /// </summary>
    public fijarNodo Primario(string nombre, Vector3 centro, Vector3 tamano, RoomKit.Encuadre encuadre) =>
        Primario(nombre, centro, tamano, encuadre.Posicion, encuadre.Centro);

    /// <summary>A primary place framed by a view the room's kit made (<see cref="RoomKit.Vista"/>).</summary>
    public fijarNodo Primario(string nombre, Vector3 centro, Vector3 tamano, SceneObject vista) =>
        Primario(nombre, centro, tamano, vista.Position, vista.Position + vista.Forward);

    private fijarNodo Primario(string nombre, Vector3 centro, Vector3 tamano, Vector3 vista, Vector3 mira)
    {
        var nodo = Crear(nombre, _raiz, centro, tamano, vista, mira);
        var seleccion = nodo.GetComponent<TouchSelectable>()!;
        seleccion.OnSelect.Add(nodo, nameof(fijarNodo.fijarvista));
        return nodo;
    }

    /// <summary>
    /// A place inside another. A tap on it from outside its parent enters the parent first
    /// (a player who clicks the lamp from the chair goes to the desk, not nowhere).
    /// </summary>
    public fijarNodo Secundario(string nombre, fijarNodo padre, Vector3 centro, Vector3 tamano, RoomKit.Encuadre encuadre) =>
        Secundario(nombre, padre, centro, tamano, encuadre.Posicion, encuadre.Centro);

    /// <summary>A place inside another, framed by a view the room's kit made.</summary>
    public fijarNodo Secundario(string nombre, fijarNodo padre, Vector3 centro, Vector3 tamano, SceneObject vista) =>
        Secundario(nombre, padre, centro, tamano, vista.Position, vista.Position + vista.Forward);

    private fijarNodo Secundario(string nombre, fijarNodo padre, Vector3 centro, Vector3 tamano, Vector3 vista, Vector3 mira)
    {
        var nodo = Crear(nombre, padre.Object, centro, tamano, vista, mira);
        nodo.esSecundario = true;
        nodo.padre = padre;
        nodo.nodoPadre = padre.nodo;
        var seleccion = nodo.GetComponent<TouchSelectable>()!;
        var seleccionPadre = padre.GetComponent<TouchSelectable>();
        seleccion.OnSelect.Add(() =>
        {
            if (padre.Enabled && !padre.nodoActivo && seleccionPadre != null)
            {
                seleccion.Deselect();
                seleccionPadre.Select();
                return;
            }
            nodo.fijarvista();
        });
        return nodo;
    }

    /// <summary>
    /// A primary place on an object that is already there (a door whose lock will share it):
    /// the volume is given in the object's own frame.
    /// </summary>
    public fijarNodo PrimarioEn(SceneObject o, Vector3 centroLocal, Vector3 tamanoLocal, RoomKit.Encuadre encuadre)
    {
        var nodo = Equipar(o, o.Name, centroLocal, tamanoLocal, encuadre.Posicion, encuadre.Centro);
        o.GetComponent<TouchSelectable>()!.OnSelect.Add(nodo, nameof(fijarNodo.fijarvista));
        return nodo;
    }

    private fijarNodo Crear(string nombre, SceneObject padre, Vector3 centro, Vector3 tamano, Vector3 vista, Vector3 mira)
    {
        var o = _world.CreateObject(nombre, padre);
        o.Position = centro;
        return Equipar(o, nombre, Vector3.Zero, tamano, vista, mira);
    }

    private fijarNodo Equipar(SceneObject o, string nombre, Vector3 centroLocal, Vector3 tamano, Vector3 vista, Vector3 mira)
    {
        // The volume first: the node's collider is the object's first.
        o.AddComponent(new BoxCollider { Center = centroLocal, Size = tamano });
        o.AddComponent<TouchSelectable>();
        var nodo = o.AddComponent<fijarNodo>();
        o.AddComponent<manejadorIndicadores>();

        var punto = _world.CreateObject(nombre + "Vista", o);
        punto.Position = vista;
        punto.LookAt(mira);
        nodo.nodo = punto;
        return nodo;
    }

    /// <summary>
    /// A hotspot marker of a place on something that can be touched there: a small glowing
    /// ring a little in front of <paramref name="donde"/> toward the place's viewpoint. It may
    /// hang from the thing it marks (<paramref name="de"/>), so it goes when that is taken.
    /// </summary>
    public WorldSprite Marcador(fijarNodo lugar, Vector3 donde, float tamano = 0.04f, SceneObject? de = null)
    {
        var vista = lugar.nodo!.Position;
        var haciaVista = Vector3.Normalize(vista - donde);
        var o = _world.CreateObject("Marcador", de ?? lugar.Object);
        o.Position = donde + haciaVista * 0.02f;
        var sprite = o.AddComponent<WorldSprite>();
        sprite.Texture = StudyTextures.Anillo;
        sprite.Color = ColorMarcador;
        sprite.Size = new Vector2(tamano, tamano);
        o.SetActive(false);
        lugar.GetComponent<manejadorIndicadores>()!.indicadores.Add(sprite);
        return sprite;
    }
}
