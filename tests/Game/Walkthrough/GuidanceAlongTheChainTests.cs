using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Walkthrough;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Game.Walkthrough;

/// <summary>
/// The objective banner and the hint panel along the chain, headless from a save at step 9
/// to the telephone's second number: after each step the objective and the hint are the ones
/// docs/walkthrough.md gives for that moment, and the scene's own lists carry their texts in
/// all five languages.
/// </summary>
[Collection("Globals")]
public class GuidanceAlongTheChainTests
{
    /// <summary>After each step: the objective on the banner, the hint the panel shows.</summary>
    private static readonly Dictionary<int, (int Objetivo, int Pista)> Tabla = new()
    {
        [10] = (2, 8),    // the battery in hand
        [11] = (4, 9),    // the lamp touched, the battery in
        [12] = (4, 10),   // the monocle
        [13] = (4, 11),   // the route noted
        [14] = (5, 12),   // into the hall (3), then the globe's close-up (5); the matches in hand
        [15] = (6, 13),   // the fireplace's place; the symbols out
        [16] = (6, 14),   // the clock face in hand
        [17] = (6, 15),   // the card and the pliers
        [18] = (6, 16),   // the large gear fell
        [19] = (6, 17),   // the medium gear freed
        [20] = (7, 18),   // the works clicked with the gears; the four digits
        [21] = (8, 19),   // the receiver lifted; the display case key
        [22] = (9, 20),   // the cryptex open; the ring in hand
    };

    /// <summary>The notebook's pages after the steps that add one: the route, the emblems, the gear, the figures.</summary>
    private static readonly (int Paso, int Notas)[] Notas = [(12, 1), (13, 1), (15, 2), (18, 3), (20, 4)];

    [Fact]
    public void After_each_step_from_the_ordered_books_to_the_second_number_the_banner_and_the_hint_say_what_the_table_gives_in_every_language()
    {
        using var rig = new WalkthroughRig(LibrarySegmentTests.EnLaBiblioteca);
        var vistos = new List<(int Paso, int Objetivo, int Pista, int Notas)>();
        var result = rig.Run(WalkthroughChain.Steps, TelephoneSteps.Last, paso =>
        {
            var w = rig.Driver.World;
            int notas = w.FindObjectOfType<Cerrojo.Game.Puzzles.Desk.manejadorLibreta>(includeInactive: true)!.Visibles().Count;
            vistos.Add((paso.Number, w.Store.LoadInt(ClavesProgreso.ObjetivoActual, -1), manejadorAyuda.IndicePista(w.Store), notas));
            if (Tabla.TryGetValue(paso.Number, out var esperado)) EnCadaIdioma(w, paso.Number, esperado.Objetivo, esperado.Pista);
        });
        Assert.True(result.Passed, result.Line);

        var esperados = Tabla.Select(t => (t.Key, t.Value.Objetivo, t.Value.Pista));
        Assert.Equal(esperados, vistos.Where(v => v.Paso >= LibrarySteps.First).Select(v => (v.Paso, v.Objetivo, v.Pista)));
        // The hall's own objective went by on the way in, before the globe's.
        Assert.True(rig.Front.Store.LoadBool(Cerrojo.Game.Scenes.Room.RoomConnections.LlaveObjetivoVestibulo));
        // The clues noted on the way, each by the step that shows it.
        Assert.Equal(Notas, vistos.Select(v => (v.Paso, v.Notas)).Where(v => Notas.Any(n => n.Paso == v.Paso)));
    }

    /// <summary>The banner's and the panel's records for the ids are the text table's rows, none of them empty.</summary>
    private static void EnCadaIdioma(World w, int paso, int objetivo, int pista)
    {
        var banner = w.FindObjectOfType<mostrarObjetivo>(includeInactive: true)!;
        var ayuda = w.FindObjectOfType<manejadorAyuda>(includeInactive: true)!;
        foreach (var idioma in Idiomas.Todos)
        {
            string o = Textos.Get($"objetivo.{objetivo:00}").En(idioma), a = Textos.Get($"ayuda.{pista:00}").En(idioma);
            Assert.False(string.IsNullOrWhiteSpace(o), $"objective {objetivo} in {idioma}");
            Assert.False(string.IsNullOrWhiteSpace(a), $"hint {pista} in {idioma}");
            Assert.Equal(o, banner.BaseDeDatos[objetivo]!.En(idioma));
            Assert.Equal(a, ayuda.baseDatos[pista]!.En(idioma));
        }
        // What shows now, in the language the game runs in.
        Assert.Equal(Textos.Get($"objetivo.{objetivo:00}").En(GameManager.Idioma), banner.objetivoActual);
        ayuda.ActualizarMensaje();
        Assert.True(ayuda.pista == Textos.Get($"ayuda.{pista:00}").En(GameManager.Idioma), $"after step {paso} the hint panel says \"{ayuda.pista}\"");
    }
}
