/*
 * Pins down the Puzzle base class through Tapa, a subclass that counts restores. The helper Abrir
 * builds a fresh store and world over the test's folder and steps once, so calling it twice in a
 * test acts as a restart. Tapa's own Abrir solves the puzzle, which sets resuelto and saves under
 * the key if there is one. The last test covers the lookups of SetupContext instead.
 */
using Cerrojo.Game.Core;
using Cerrojo.Game.Puzzles;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Puzzles;

/// <summary>The saved step every puzzle shares, and the lookups a setup makes.</summary>
[Collection("Globals")]
public sealed class PuzzleStateTests : IDisposable
{
    private const string Llave = "tapaDePruebaResuelta";
    private readonly TempFolder _carpeta = new();

    /// <summary>
    /// GameManager holds state for the whole process, so it is reset before and after; xUnit makes
    /// a new instance for each case, which runs this every time.
    /// </summary>
    public PuzzleStateTests() => GameManager.ReiniciarProceso(null, null);

    public void Dispose()
    {
        GameManager.ReiniciarProceso(null, null);
        _carpeta.Dispose();
    }

    /// <summary>A puzzle that counts its restores and solves on demand.</summary>
    private sealed class Tapa : Puzzle
    {
        public int Restauraciones;
        protected override void Restaurar() => Restauraciones++;
        public void Abrir() => Resolver();
    }

    private Tapa Abrir(bool? guardado, bool configurado, string llave = Llave)
    {
        var store = new ProgressStore(_carpeta.Path);
        // Null writes nothing and leaves the key absent, which is a different case from a saved
        // false. The save goes under Llave whatever key the puzzle is given.
        if (guardado is { } g) store.Save(Llave, g);
        var w = new World(new WorldOptions { RethrowComponentErrors = true, Store = store });
        var tapa = w.CreateObject("Tapa").AddComponent<Tapa>();
        // Key and configured value must be set before the step below, where the puzzle starts and
        // reads the store.
        tapa.llaveSalvado = llave;
        tapa.resuelto = configurado;
        w.Step(1f / 60f);
        return tapa;
    }

    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]   // the configured value counts while the key is absent
    [InlineData(true, false, true)]
    [InlineData(false, true, false)] // a saved value wins over the configured one
    public void At_start_the_saved_step_is_read_and_a_solved_puzzle_is_restored_once(bool? guardado, bool configurado, bool resuelto)
    {
        var tapa = Abrir(guardado, configurado);
        Assert.Equal(resuelto, tapa.resuelto);
        // With false saved and true configured, the puzzle starts unsolved and the count stays 0.
        Assert.Equal(resuelto ? 1 : 0, tapa.Restauraciones);
    }

    [Fact]
    public void Solving_saves_the_key_so_a_restart_finds_it_solved()
    {
        Abrir(null, false).Abrir();
        Assert.True(new ProgressStore(_carpeta.Path).LoadBool(Llave));
        // The second puzzle is configured unsolved, so a restore can come only from the saved key.
        Assert.Equal(1, Abrir(null, false).Restauraciones);
    }

    [Fact]
    public void A_puzzle_with_no_key_solves_but_saves_nothing()
    {
        var tapa = Abrir(null, false, llave: "");
        tapa.Abrir();
        Assert.True(tapa.resuelto);
        // The helper saved nothing either, so a file here would have come from the solve.
        Assert.False(File.Exists(_carpeta.SaveFile));
    }

    [Fact]
    public void A_setup_that_asks_for_a_piece_or_place_the_room_lacks_stops_with_its_name()
    {
        var w = new World();
        var sala = w.CreateObject("Sala");
        w.CreateObject("Cajon1", w.CreateObject("Escritorio", sala));
        // The dictionary of places is empty, so any name asked of Place is missing.
        var contexto = new SetupContext(w, sala, new Dictionary<string, Cerrojo.Game.Exploration.fijarNodo>(), hud: null);

        Assert.Equal("Cajon1", contexto.Piece("Escritorio/Cajon1").Name);
        var pieza = Assert.Throws<InvalidOperationException>(() => contexto.Piece("Escritorio/Cajon9"));
        // The quotes matter: the message must name the missing step of the path, not the whole
        // 'Escritorio/Cajon9'.
        Assert.Contains("'Cajon9'", pieza.Message);
        var lugar = Assert.Throws<InvalidOperationException>(() => contexto.Place("NodoBaul"));
        Assert.Contains("'NodoBaul'", lugar.Message);
    }
}
