using System.Numerics;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Frontend;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Scenes;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Testing;
using Cerrojo.Host.UI;
using Cerrojo.Platform.Ui;
using Cerrojo.Tests.Support;
using Xunit.Abstractions;

namespace Cerrojo.Tests.Game.Content;

/// <summary>
/// Every text of the table, in every language, laid out in the box the game draws it in, with
/// the game's own fonts and glyph advances, on a wide and on a square-ish window. A text that
/// leaves its box or the screen, or a word broken between letters, fails.
/// </summary>
[Collection("Globals")]
public sealed class TextBoxTests(ITestOutputHelper output, TextBoxTests.Fonts fonts) : IClassFixture<TextBoxTests.Fonts>
{
    /// <summary>The window sizes the texts must fit: the default window and the smallest one.</summary>
    public static readonly TheoryData<int, int> Screens = new() { { 1280, 720 }, { 800, 600 } };

    /// <summary>
    /// The boxes that show texts chosen at run time (the labels built with a record of their own
    /// are found in the scenes), by key: a key ending in "." stands for every key it begins.
    /// A new kind of row names its box here.
    /// </summary>
    private static readonly Box[] Boxes =
    [
        new("exploracion.", GameScenes.Game, "TextoMensaje"),
        new("reloj.", GameScenes.Game, "TextoMensaje"),
        new("engranaje.", GameScenes.Game, "TextoMensaje"),
        new("relojB.", GameScenes.Game, "TextoMensaje"),
        new("pista.", GameScenes.Game, "TextoMensaje"),
        new("cerradura.", GameScenes.Game, "TextoMensaje"),
        new("lampara.", GameScenes.Game, "TextoMensaje"),
        new("cajaChina.", GameScenes.Game, "TextoMensaje"),
        new("mapa.", GameScenes.Game, "TextoMensaje"),
        new("libreta.titulo", GameScenes.Game, "TituloLibreta"),
        new("libreta.vacia", GameScenes.Game, "PaginaVacia"),
        new("libreta.ruta", GameScenes.Game, "PieRuta"),
        new("libreta.simbolos", GameScenes.Game, "PieSimbolos"),
        new("libreta.relojPie", GameScenes.Game, "PieRelojPie"),
        new("libreta.numero", GameScenes.Game, "PieNumero"),
        new("libreta.frascos", GameScenes.Game, "PieFrascos"),
        new("cajaAnillo.", GameScenes.Game, "TextoMensaje"),
        new("frascos.", GameScenes.Game, "TextoMensaje"),
        new("falsoReloj.", GameScenes.Game, "TextoMensaje"),
        new("pista.", GameScenes.Game, "TextoMensaje"),
        new("cerradura.", GameScenes.Game, "TextoMensaje"),
        new("telefono.", GameScenes.Game, "TextoMensaje"),
        new("vitrina.", GameScenes.Game, "TextoMensaje"),
        new("directorio.", GameScenes.Game, "TextoMensaje"),
        new("guardado.", GameScenes.Game, "Panel/Texto"),
        new("globo.", GameScenes.Game, "TextoMensaje"),
        new("chimenea.", GameScenes.Game, "TextoMensaje"),
        new("relojMantel.", GameScenes.Game, "TextoMensaje"),
        new("gavetaAtascada.", GameScenes.Game, "TextoMensaje"),
        new("cubos.", GameScenes.Game, "TextoMensaje"),
        new("cajita.", GameScenes.Game, "TextoMensaje"),
        new("cajaHerramientas.", GameScenes.Game, "TextoMensaje"),
        new("cajaFuerte.", GameScenes.Game, "TextoMensaje"),
        new("librero.", GameScenes.Game, "TextoMensaje"),
        new("tutorial.sobreOtro", GameScenes.Game, "TextoMensaje"),
        new("tutorial.carta", GameScenes.Game, "TextoMensaje"),
        new("tutorial.titulo", GameScenes.Game, "TituloTutorial"),
        .. PanelTutorial.Avisos.Where(a => a.Clave.Length > 0).Select(a => new Box(a.Clave, GameScenes.Game, "Texto" + a.Campo)),
        new("objetivo.", GameScenes.Game, "ObjetivoActual", PanelFits),
        new("objetivo.", GameScenes.Game, "ObjetivoAnterior", PanelFits, t => $"<s>{t}</s>"),
        new("ayuda.", GameScenes.Game, "TextoAyuda", PanelFits),
        // the older hint label is in no scene: its texts must fit the hint panel that replaced it
        new("ayudaVieja.", GameScenes.Game, "TextoAyuda", PanelFits),
        new("item.", GameScenes.Game, "NombreItem"),
        new("item.", GameScenes.Game, "NombreCursor/Texto", PlateFits),
        new("nombre.", GameScenes.Game, "NombreCursor/Texto", PlateFits),
        new("sub.", GameScenes.Game, "TextoSubtitulos"),
        new("fe.final.", GameScenes.Ending, "Dialogos"),
    ];

    /// <summary>The rows drawn in the label of that name (see <see cref="Boxes"/>).</summary>
    internal static IEnumerable<string> KeysShownIn(string label) => Textos.Claves.Where(k => Boxes.Any(b => b.Label == label && b.Holds(k)));

    /// <summary>The pointer's name plate takes the name's width, as the cursor sizes it, here with the pointer mid-screen.</summary>
    private static void PlateFits(TextLabel name)
    {
        var plate = name.Object.Parent!.GetComponent<Image>()!;
        cursorAccion.EncajarNombre(plate, name);
        plate.Rect().AnchoredPosition = name.World.Ui.CanvasSize / 2;
    }

    /// <summary>
    /// Drawn from the name as spaced capitals (the title's label is checked with its own text), or
    /// no longer shown (keys only grow: the erase dialog now says what it keeps).
    /// </summary>
    private static readonly HashSet<string> DrawnOtherwise = new() { "core.nombre", "fe.reiniciar.texto" };

    private const float Slack = 0.5f;

    private sealed record Box(string Keys, string Scene, string Label, Action<TextLabel>? Fit = null, Func<string, string>? Shown = null)
    {
        /// <summary>The label by its object's name, or "parent/name" where the name alone is not enough.</summary>
        public bool Names(TextLabel l) => Label.Split('/') is [var parent, var name]
            ? l.Object.Name == name && l.Object.Parent?.Name == parent
            : l.Object.Name == Label;

        public bool Holds(string key) => Keys.EndsWith('.') ? key.StartsWith(Keys, StringComparison.Ordinal) : key == Keys;
    }

    /// <summary>The game's fonts, read once for the whole class.</summary>
    public sealed class Fonts : IDisposable
    {
        public FontLibrary? Library { get; } = FontLibrary.ForMeasuring();

        public void Dispose() => Library?.Dispose();
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_fits_its_box_in_every_language(int width, int height)
    {
        if (NoFonts()) return;
        var scenes = new[] { GameScenes.Titulo, GameScenes.Menu, GameScenes.Opciones, GameScenes.Creditos, GameScenes.Intro, GameScenes.Ending, GameScenes.Game };
        var (faults, checkedKeys) = LayOut(width, height, scenes, largeText: false, Boxes);

        foreach (var (what, fill) in _fills.OrderByDescending(f => f.Fill).Take(8))
            output.WriteLine($"{fill:P0} of its box: {what}");
        var unplaced = Textos.Claves.Where(k => !checkedKeys.Contains(k) && !DrawnOtherwise.Contains(k)).ToList();
        Assert.True(unplaced.Count == 0, $"rows with no box (add where they are drawn to {nameof(TextBoxTests)}.{nameof(Boxes)}): {string.Join(", ", unplaced)}");
        Assert.True(faults.Count == 0, $"{faults.Count} texts do not fit at {width}x{height}:\n" + string.Join("\n", faults));
    }

    /// <summary>The panel round the text (the hints, the objective) takes the height it needs, as it does on screen each frame.</summary>
    private static void PanelFits(TextLabel hint) => hint.Object.Parent!.GetComponent<crecerConTexto>()!.Ajustar();

    /// <summary>Every box whose label follows the player's text size, laid out again with large text on.</summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void The_texts_that_follow_the_text_size_fit_with_large_text(int width, int height)
    {
        if (NoFonts()) return;
        var (faults, _) = LayOut(width, height, [GameScenes.Game], largeText: true, Boxes);
        foreach (var (what, fill) in _fills.OrderByDescending(f => f.Fill).Take(8))
            output.WriteLine($"{fill:P0} of its box: {what}");
        Assert.True(faults.Count == 0, $"{faults.Count} texts do not fit at {width}x{height} with large text:\n" + string.Join("\n", faults));
    }

    private bool NoFonts()
    {
        if (fonts.Library != null) return false;
        output.WriteLine("no system font to measure with: the texts were not laid out");
        return true;
    }

    /// <summary>
    /// Builds each scene on a screen of that size and lays out every text it shows: the labels
    /// with a record of their own at every size, and the rows of <paramref name="boxes"/> in their boxes.
    /// </summary>
    private (List<string> Faults, HashSet<string> Checked) LayOut(int width, int height, string[] scenes, bool largeText, Box[] boxes)
    {
        var claveDe = Textos.Claves.ToDictionary<string, object, string>(Textos.Get, k => k, ReferenceEqualityComparer.Instance);
        var checkedKeys = new HashSet<string>();
        var faults = new List<string>();
        try
        {
            foreach (var scene in scenes)
            {
                using var folder = new TempFolder();
                var store = new ProgressStore(folder.Path);
                GameManager.ReiniciarProceso(store, null);
                using var driver = new HeadlessDriver(new HeadlessOptions { ScreenSize = new Vector2(width, height) });
                driver.World.Store = store;
                driver.World.Ui.TextMeasurer = fonts.Library!;
                GameScenes.RegisterAll(driver.World);
                driver.Load(scene);
                if (largeText) Comodidad.Cambiar(driver.World, s => s with { LargeText = true });
                driver.Step(2);

                var labels = driver.World.FindObjectsOfType<TextLabel>(includeInactive: true).ToList();
                var shown = new List<(TextLabel Label, string Key, Box? Box)>();
                if (!largeText)
                    foreach (var label in labels)
                    {
                        if (label.GetComponent<TraducirUI>()?.textoMensaje is { } own && claveDe.TryGetValue(own, out var k)) shown.Add((label, k, null));
                        else if (label.Text.Length > 0) Check(label, label.Text, $"{scene} '{label.Object.Name}'", faults);
                    }
                foreach (var box in boxes.Where(b => b.Scene == scene))
                {
                    var label = labels.SingleOrDefault(box.Names);
                    if (label == null)
                    {
                        faults.Add($"{scene}: no label '{box.Label}' for the rows '{box.Keys}'");
                        continue;
                    }
                    // at large text, only the labels drawn at the player's size change
                    if (largeText && !label.GrowsWithTextSize) continue;
                    foreach (var key in Textos.Claves.Where(box.Holds))
                        shown.Add((label, key, box));
                }

                foreach (var (label, key, box) in shown)
                {
                    var record = Textos.Get(key);
                    foreach (var lang in Idiomas.Todos)
                        Check(label, box?.Shown?.Invoke(record.En(lang)) ?? record.En(lang), $"{key} {lang} in {scene} '{label.Object.Name}'", faults, box?.Fit);
                    checkedKeys.Add(key);
                }
            }
        }
        finally
        {
            Comodidad.Restablecer();
        }
        return (faults, checkedKeys);
    }

    private readonly List<(string What, float Fill)> _fills = new();

    /// <summary>Lays the text out in the label's rect; complains when a line leaves the rect or the screen, or a word cannot fit a line.</summary>
    private void Check(TextLabel label, string text, string what, List<string> faults, Action<TextLabel>? fit = null)
    {
        var keep = label.Text;
        label.Text = text;
        fit?.Invoke(label);
        try
        {
            var toCanvas = UiLayout.LocalToCanvas(label.Object);
            var rect = UiLayout.LocalRectOf(label.Object);
            var layout = label.GetLayout();
            var canvas = label.World.Ui.CanvasSize;
            // how full: for a wrapped text, the lines it takes (the last one in part) of those the box holds
            float lineHeight = layout.Lines.Count > 0 ? layout.Lines[0].Height : 1f;
            _fills.Add((what, label.WordWrap && layout.Lines.Count > 0
                ? (layout.Lines.Count - 1 + layout.Lines[^1].Width / MathF.Max(rect.Width, 1f)) / MathF.Max(MathF.Floor(rect.Height / lineHeight), 1f)
                : layout.ContentSize.X / MathF.Max(rect.Width, 1f)));
            foreach (var line in layout.Lines)
            {
                if (line.Width <= 0) continue;
                float left = line.X, right = line.X + line.Width, top = line.Top, bottom = line.Top + line.Height;
                if (left < -Slack || right > rect.Width + Slack || top < -Slack || bottom > rect.Height + Slack)
                {
                    faults.Add($"{what}: needs {layout.ContentSize.X:0}x{layout.ContentSize.Y:0} in a box of {rect.Width:0}x{rect.Height:0}: \"{text}\"");
                    return;
                }
                var a = Vector2.Transform(new Vector2(rect.X + left, rect.YMax - bottom), toCanvas);
                var b = Vector2.Transform(new Vector2(rect.X + right, rect.YMax - top), toCanvas);
                if (MathF.Min(a.X, b.X) < -Slack || MathF.Max(a.X, b.X) > canvas.X + Slack || MathF.Min(a.Y, b.Y) < -Slack || MathF.Max(a.Y, b.Y) > canvas.Y + Slack)
                {
                    faults.Add($"{what}: runs off the screen: \"{text}\"");
                    return;
                }
            }
            if (label.WordWrap)
            {
                var measurer = label.World.Ui.TextMeasurer;
                var style = (label.Bold ? FontStyle.Bold : 0) | (label.Italic ? FontStyle.Italic : 0);
                foreach (var word in text.Split(' ', '\n'))
                    if (measurer.MeasureString(label.FontName, label.FontSize, word, style).X > rect.Width + Slack)
                        faults.Add($"{what}: the word \"{word}\" is wider than its box");
            }
        }
        finally
        {
            label.Text = keep;
        }
    }
}
