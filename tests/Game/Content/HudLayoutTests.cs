using System.Numerics;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Scenes;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Testing;
using Cerrojo.Host.UI;
using Cerrojo.Tests.Support;
using Xunit.Abstractions;

namespace Cerrojo.Tests.Game.Content;

/// <summary>
/// The room's screen laid out as the player sees it, at each window size the game supports and
/// at both text sizes: the pieces that can show at the same time must not cover one another.
/// </summary>
[Collection("Globals")]
public sealed class HudLayoutTests(ITestOutputHelper output, TextBoxTests.Fonts fonts) : IClassFixture<TextBoxTests.Fonts>, IDisposable
{
    public static readonly TheoryData<int, int, bool> Screens = new()
    {
        { 1280, 720, false }, { 1280, 720, true }, { 800, 600, false }, { 800, 600, true },
    };

    /// <summary>
    /// The pieces of the screen that can all be up at once: a caption over a notification while
    /// the put-back button waits, the hint being read under the objective, the bar open or shut.
    /// A path "parent/name" names a piece whose name alone is not enough.
    /// </summary>
    private static readonly string[] Pieces =
    [
        "Canvas/Objetivos", "Canvas/PanelAyuda", "Canvas/BotonAyuda", "Canvas/BotonMonoculo", "Canvas/BotonLibreta",
        "Canvas/MensajeDinamico", "Canvas/Subtitulos", "Canvas/BotonColocar", "Canvas/BotonRegresar",
        "Canvas/PanelInventario", "Canvas/LibretaAnimada", "CanvasBotones/BotonDondeClic",
        "CanvasBotones/BotonMapa", "CanvasBotones/BotonPausa", "AvisoGuardado/Panel",
    ];

    public void Dispose() => Comodidad.Restablecer();

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_pieces_that_show_together_never_cover_one_another(int width, int height, bool largeText)
    {
        using var folder = new TempFolder();
        using var driver = Room(folder, width, height, largeText);
        var world = driver.World;
        var inventory = world.FindObjectOfType<inventario>(includeInactive: true)!;
        TallestHint(world);

        var faults = new List<string>();
        foreach (bool open in new[] { false, true })
        {
            if (open)
            {
                inventory.abrirInventario();
                driver.StepSeconds(1.5f);
                Assert.True(inventory.abierto);
            }
            var boxes = Pieces.Select(p => (Name: p, Rect: BoxOf(world, p))).ToList();
            for (int i = 0; i < boxes.Count; i++)
                for (int j = i + 1; j < boxes.Count; j++)
                    if (Overlap(boxes[i].Rect, boxes[j].Rect) is { } o)
                        faults.Add($"{boxes[i].Name} {Show(boxes[i].Rect)} and {boxes[j].Name} {Show(boxes[j].Rect)} share {o.X:0}x{o.Y:0} (bar {(open ? "open" : "shut")})");
        }
        foreach (var f in faults) output.WriteLine(f);
        Assert.True(faults.Count == 0, $"{faults.Count} overlaps at {width}x{height}{(largeText ? ", large text" : "")}:\n" + string.Join("\n", faults));
    }

    /// <summary>Fills the hint panel with the hint, of every language, that makes it tallest.</summary>
    private static void TallestHint(World world)
    {
        var hint = world.AllObjects().Single(o => o.Name == "TextoAyuda").GetComponent<TextLabel>()!;
        var panel = hint.Object.Parent!.GetComponent<crecerConTexto>()!;
        var rect = panel.Object.GetComponent<RectTransform>()!;
        string tallest = "";
        float height = 0f;
        foreach (var key in Textos.Claves.Where(k => k.StartsWith("ayuda.", StringComparison.Ordinal)))
            foreach (var lang in Idiomas.Todos)
            {
                hint.Text = Textos.Get(key).En(lang);
                panel.Ajustar();
                if (rect.SizeDelta.Y > height) (height, tallest) = (rect.SizeDelta.Y, hint.Text);
            }
        hint.Text = tallest;
        panel.Ajustar();
    }

    /// <summary>The "GAME" scene after the awakening, on a screen of that size, with the game's fonts when there are any.</summary>
    internal HeadlessDriver Room(TempFolder folder, int width, int height, bool largeText)
    {
        var store = new ProgressStore(folder.Path);
        store.Save(ClavesProgreso.TutorialCompletado, true);
        GameManager.ReiniciarProceso(store, null);
        var driver = new HeadlessDriver(new HeadlessOptions { ScreenSize = new Vector2(width, height), FrameDelta = 1f / 60f });
        driver.World.Store = store;
        if (fonts.Library != null) driver.World.Ui.TextMeasurer = fonts.Library;
        GameScenes.RegisterAll(driver.World);
        driver.Load(GameScenes.Game);
        Comodidad.Cambiar(driver.World, s => s with { LargeText = largeText });
        driver.StepSeconds(1.2f);
        return driver;
    }

    /// <summary>A piece's box in canvas units (every screen canvas shares them), found active or not.</summary>
    internal static UiRect BoxOf(World world, string path)
    {
        var names = path.Split('/');
        var found = world.AllObjects().Where(x => x.Name == names[^1] && (names.Length == 1 || x.Parent?.Name == names[0])).ToList();
        Assert.True(found.Count == 1, $"{found.Count} pieces '{path}' on the screen");
        var o = found[0];
        UiLayout.RefreshChain(o);
        return UiLayout.TransformBounds(UiLayout.LocalRectOf(o), UiLayout.LocalToCanvas(o));
    }

    private static Vector2? Overlap(UiRect a, UiRect b)
    {
        float w = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X), h = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y);
        return w > 0.5f && h > 0.5f ? new Vector2(w, h) : null;
    }

    private static string Show(UiRect r) => $"[{r.X:0}..{r.XMax:0} x {r.Y:0}..{r.YMax:0}]";
}
