/*
 * Wires the item bar component to hand-made UI objects in a world that tests advance frame by
 * frame. The constructor works in a fixed order: store, item database, canvas and markers, the
 * `antes` hook, the bar and its slots, the `extra` hook, then one flush and one step, so a
 * finished kit has already been through its first frame. Tests then act through Inv, move time
 * with Step or Seconds, and read results from the slots or, through Saved, from the folder.
 */
using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Game.Inventory;

/// <summary>
/// A small scene with the item bar as the scene data builds it: a canvas, the sliding panel
/// with its slots, the name label and frame, the arrow and the open and shut markers, over a
/// store in a folder that the test owns (build it again over the same folder to restart).
/// </summary>
internal sealed class InventarioKit
{
    public const float Dt = 1f / 60f;

    private static readonly Vector2 PosAbierto = new(960f, 90f);
    private static readonly Vector2 PosCerrado = new(960f, -120f);

    /// <param name="antes">Builds objects before the bar's own, so their components wake and start before it.</param>
    public InventarioKit(string carpeta, int casillas = inventario.numeroItems, int items = 5, Action<World>? extra = null, World? world = null,
        Action<World>? antes = null)
    {
        Store = new ProgressStore(carpeta);
        // A world passed in keeps its own options; only its store and screen size are replaced
        // below.
        World = world ?? new World(new WorldOptions { RethrowComponentErrors = true });
        World.Store = Store;
        World.ScreenSize = new Vector2(1920, 1080);
        // Each id equals its index in Db, so saved ids and database positions can be compared
        // directly: Db[3] has id 3.
        for (int i = 0; i < items; i++)
            Db.Add(new Item
            {
                id = i,
                sprite = Sprite.Procedural("circle"),
                nombreEN = $"item {i}",
                nombreES = $"objeto {i}",
                nombreDE = $"Ding {i}",
            });

        var canvas = UiFactory.CreateCanvas(World, "UI");
        var panel = UiFactory.CreateRect(canvas.Object, "PanelInventario");
        panel.Place(Anchor.BottomLeft, new Vector2(560, -200), new Vector2(800, 180));
        var abierto = UiFactory.CreateRect(canvas.Object, "PosAbierto");
        abierto.Place(Anchor.BottomLeft, PosAbierto, new Vector2(10, 10));
        var cerrado = UiFactory.CreateRect(canvas.Object, "PosCerrado");
        cerrado.Place(Anchor.BottomLeft, PosCerrado, new Vector2(10, 10));

        antes?.Invoke(World);
        var o = World.CreateObject("Inventario");
        Inv = o.AddComponent<inventario>();
        // ToList makes a separate list of the same Item objects, so identity checks against Db
        // hold, but an item added to Db later would not reach the bar.
        Inv.baseDatos = Db.Cast<Item?>().ToList();
        Inv.IconoInv = Vacio;
        Inv.imagenesItems = new List<Image?>();
        for (int i = 0; i < casillas; i++)
        {
            var slot = UiFactory.CreateImage(panel.Object, $"Casilla{i}", Color.White, Vacio);
            // The height differs by one from slot to slot, so a label placed relative to its slot
            // can be matched to that slot.
            slot.Rect().Place(Anchor.Left, new Vector2(30 + i * 150, 20 + i), new Vector2(120, 120));
            slot.Enabled = false;
            slot.Object.AddComponent<imagenItem>();
            var button = slot.Object.AddComponent<Button>();
            button.OnClick.Add(slot.Object.GetComponent<imagenItem>()!, nameof(imagenItem.seleccionarItem));
            Inv.imagenesItems.Add(slot);
        }
        Inv.MarcoNombre = UiFactory.CreateImage(panel.Object, "MarcoNombre", Color.White.WithAlpha(0f));
        Inv.nombre = UiFactory.CreateText(panel.Object, "Nombre", "", 28);
        Inv.nombre.Object.LocalPosition = new Vector3(-300, -60, 0);
        var flecha = UiFactory.CreateImage(canvas.Object, "Flecha", Color.White, Sprite.Procedural("triangle"));
        Inv.boton = flecha.Rect();
        Inv.panelInventario = panel;
        Inv.posAbierto = abierto;
        Inv.posCerrado = cerrado;
        Inv.LibretaAnimada = World.CreateObject("LibretaAnimada", canvas.Object);
        Inv.LibretaAnimada.SetActive(false);
        // Runs once the bar's references are set but before the flush, so objects built here can
        // look up the bar and its database and still start along with it.
        extra?.Invoke(World);
        World.Flush();
        Step();
    }

    public ProgressStore Store { get; }
    public World World { get; }
    public inventario Inv { get; }
    public List<Item> Db { get; } = new();
    public Sprite Vacio { get; } = Sprite.Procedural("ring");

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Dt);
    }

    /// <summary>
    /// Rounds to whole frames: 0.55 s becomes 33 steps and 1.05 s becomes 63.
    /// </summary>
    public void Seconds(float s) => Step((int)MathF.Round(s / Dt));

    /// <summary>
    /// Reads through a new store over the same folder, so it shows what was really written and not
    /// what Store holds in memory.
    /// </summary>
    public IReadOnlyList<int> Saved => new ProgressStore(Store.Folder).LoadIntList(ClavesProgreso.ArregloItems);

    public Image Slot(int i) => Inv.imagenesItems[i]!;

    public imagenItem Casilla(int i) => Slot(i).Object.GetComponent<imagenItem>()!;

    public Vector3 Panel => Inv.panelInventario!.Object.Position;
}
