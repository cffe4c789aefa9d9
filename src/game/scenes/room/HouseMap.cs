/*
 * Builds the plan of the house once, from the rooms' interior bounds, and wires it to a mapaCasa
 * component. Build first measures the house to get one scale and centre, and its local EnMapa then
 * turns every world position into panel coordinates, so rooms, openings and standing points line
 * up. As it draws, it fills the component's huecos and puntos lists, which tie each image or
 * button to the passage or place it stands for.
 */
using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Frontend;
using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;
using static Cerrojo.Game.Scenes.FrontEndKit;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// Draws the house map on the room's screen: a box over a shade, each room from above as a
/// panel with its name (X to the right, Z up), the openings between them, and a round button
/// at every standing point. The map's component decides what shows and what a press does.
/// </summary>
internal static class HouseMap
{
    private static readonly Vector2 Caja = new(1400, 720);
    private static readonly Vector2 Area = new(1260, 470);
    private static readonly Color Suelo = new(0.16f, 0.13f, 0.1f, 0.95f);
    private static readonly Color Hueco = new(0.86f, 0.7f, 0.42f, 0.9f);

    /// <summary>
    /// Keys are matched exactly, case included, against each room's Nombre; the values are text
    /// keys, not the words shown.
    /// </summary>
    private static readonly Dictionary<string, string> NombreSala = new()
    {
        ["Despacho"] = "mapa.despacho",
        ["Biblioteca"] = "mapa.biblioteca",
        ["Vestibulo"] = "mapa.vestibulo",
    };

    /// <summary>The button joins the round ones; the map itself goes on the pause menu's canvas, above the screen.</summary>
    public static mapaCasa Build(World world, SceneObject botones, menuPausa pausa, manejadorHabitaciones casa)
    {
        var mapa = botones.AddComponent<mapaCasa>();
        mapa.habitaciones = casa;
        pausa.sobrepuestas.Add(mapa);
        PauseMenu.BotonRedondo(botones, "BotonMapa", HudIcons.Plano, 2).OnClick.Add(mapa, nameof(mapaCasa.abrir));

        var (sombra, o) = Modal(pausa.Object, "PanelMapa", Caja);
        Texto(o, "Titulo", "mapa.titulo", 60f).Rect().Place(Anchor.Center, new Vector2(0, 300), new Vector2(1000, 80));
        Texto(o, "Ayuda", "mapa.ayuda", 28f, TextAlignment.Center, Gris, serif: false).Rect().Place(Anchor.Center, new Vector2(0, -315), new Vector2(1200, 44));
        var cerrar = Boton(o, "BotonCerrarMapa", "fe.panel.cerrar", new Vector2(200, 60), 30f);
        cerrar.Rect().Place(Anchor.Center, new Vector2(560, 300), new Vector2(200, 60));
        cerrar.OnClick.Add(mapa, nameof(mapaCasa.Cerrar));

        // The plan's scale: the whole house in the area, north up.
        var min = new Vector2(float.MaxValue);
        // Starting from the opposite extremes lets the first room replace both corners, whatever
        // its coordinates.
        var max = new Vector2(float.MinValue);
        foreach (var h in casa.habitaciones)
        {
            min = Vector2.Min(min, new Vector2(h.Interior.Min.X, h.Interior.Min.Z));
            max = Vector2.Max(max, new Vector2(h.Interior.Max.X, h.Interior.Max.Z));
        }
        var medida = max - min;
        // The smaller ratio keeps the proportions and fits both sides: a house 20 by 10 gives
        // min(63, 47) = 47 units per world unit.
        float escala = MathF.Min(Area.X / medida.X, Area.Y / medida.Y);
        var centro = (min + max) / 2f;
        // World Z becomes the panel's Y and height is dropped; the house's centre lands 10 units
        // below the panel's.
        Vector2 EnMapa(Vector3 p) => (new Vector2(p.X, p.Z) - centro) * escala + new Vector2(0, -10);

        foreach (var h in casa.habitaciones)
        {
            var a = EnMapa(h.Interior.Min);
            var b = EnMapa(h.Interior.Max);
            var sala = UiFactory.CreateImage(o, "Sala" + h.Nombre, Suelo, Sprite.Procedural("rounded"));
            // Taking 8 off each side leaves a 4-unit rim round the room, so neighbours that touch
            // still read as separate.
            sala.Rect().Place(Anchor.Center, (a + b) / 2f, b - a - new Vector2(8, 8));
            sala.RaycastTarget = false;
            // A room missing from the table is still drawn, only without a name.
            if (NombreSala.TryGetValue(h.Nombre, out var clave))
                Texto(sala.Object, "Nombre", clave, 30f, TextAlignment.Top, Gris).Rect().Stretch(10, 10, 10, 10);
        }
        foreach (var paso in casa.pasos)
        {
            // An empty frame has no centre, and Max and Min would throw on it.
            if (paso.Marco.Length == 0) continue;
            var c = paso.Marco.Aggregate(Vector3.Zero, (s, v) => s + v) / paso.Marco.Length;
            // The opening's length is its extent along Z alone; across X it is drawn a fixed 10
            // wide.
            float ancho = (paso.Marco.Max(v => v.Z) - paso.Marco.Min(v => v.Z)) * escala;
            var hueco = UiFactory.CreateImage(o, "Hueco", Hueco);
            hueco.Rect().Place(Anchor.Center, EnMapa(c), new Vector2(10, ancho));
            hueco.RaycastTarget = false;
            mapa.huecos.Add((paso, hueco));
        }

        // Several jumps may lead to one place, so nulls and repeats are dropped to give one button
        // per place.
        var lugares = casa.habitaciones.SelectMany(h => h.Saltos).Select(s => s.Destino).OfType<SceneObject>().Distinct().ToList();
        // Must come before the loop, since inserting at the front shifts every index.
        if (casa.puntoSeguro != null && !lugares.Contains(casa.puntoSeguro)) lugares.Insert(0, casa.puntoSeguro);
        for (int i = 0; i < lugares.Count; i++)
        {
            var boton = UiFactory.CreateButton(o, "Punto." + lugares[i].Name, sprite: Sprite.Procedural("circle"));
            boton.Rect().Place(Anchor.Center, EnMapa(lugares[i].Position), new Vector2(54, 54));
            boton.TargetGraphic!.Color = new Color(0.05f, 0.04f, 0.035f, 0.9f);
            var marca = UiFactory.CreateImage(boton.Object, "Marca", Hueco, Sprite.Procedural("circle"));
            marca.Rect().Stretch(12, 12, 12, 12);
            marca.RaycastTarget = false;
            // The index passed to viajar is the place's position in lugares, and puntos is filled
            // in that same order.
            boton.OnClick.Add(mapa, nameof(mapaCasa.viajar), i);
            mapa.puntos.Add(new mapaCasa.Punto { Lugar = lugares[i], Boton = boton, Marca = marca });
        }
        mapa.panel = sombra;
        return mapa;
    }
}
