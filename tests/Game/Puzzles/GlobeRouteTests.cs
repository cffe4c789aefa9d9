using Cerrojo.Game.Content;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Game.Puzzles;

/// <summary>The globe's route check on a bare controller: which islands keep, break or finish the route, and what each says.</summary>
public sealed class GlobeRouteTests
{
    /// <summary>Counts the route's notices: a right island (on the controller) and a broken route (the thought).</summary>
    private sealed class Oido : Component
    {
        public int Islas;
        public void Interactuar() => Islas++;
    }

    [Theory]
    // islands passed, route left, right-island notices, broken-route sounds
    [InlineData("D", "D", 1, 0)]
    [InlineData("B", "", 0, 0)]           // a wrong first island is dropped quietly
    [InlineData("DC", "", 1, 1)]          // a wrong second one breaks the route, with its sound
    [InlineData("DAGB", "", 3, 1)]        // so does a wrong fourth
    [InlineData("DCD", "D", 2, 1)]        // a route starts again from its first island
    [InlineData("DAGE", "DAGE", 4, 0)]
    [InlineData("DAGEA", "", 4, 0)]       // past the solve, a fifth island empties it quietly
    public void The_route_keeps_right_islands_and_breaks_on_a_wrong_one(string pasadas, string queda, int correctas, int rotas)
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        var globoObj = w.CreateObject("Globo");
        var sonidoGlobo = globoObj.AddComponent<AudioSource>();
        globoObj.AddComponent(new manejadorSonidosGlobo { sonidoIncorrecto = AudioClip.FromSamples("mal", new float[44100], 1, 44100) });
        var puntero = w.CreateObject("Puntero");
        var oido = puntero.AddComponent<Oido>();
        var globo = puntero.AddComponent(new ManejadorGlobo { globo = globoObj, ruta = "DAGE" });
        w.Step(0.01f);

        int malas = 0;
        foreach (char isla in pasadas)
        {
            globo.claveActual += isla;
            globo.comprobar();
            if (sonidoGlobo.IsPlaying) malas++;
            sonidoGlobo.Stop();
            for (int i = 0; i < 30; i++) w.Step(0.01f);
        }

        Assert.Equal(queda, globo.claveActual);
        Assert.Equal(correctas, oido.Islas);
        Assert.Equal(rotas, malas);
        Assert.Equal(pasadas.StartsWith("DAGE", StringComparison.Ordinal), globo.resuelto);
    }

    [Fact]
    public void The_globe_waits_for_the_route_the_chart_draws_over_islands_that_carry_the_charts_letters()
    {
        // The globe's islands are the chart's: the same letters, one island each.
        var charts = Enumerable.Range(0, StudyTextures.Islas.Length).Select(i => RutaCarta.Letra(i).ToString());
        Assert.Equal(charts.Order(), GlobeSolution.Islas.Select(i => i.Letra).Order());

        // The route the graphite shows, island by island, is the one the globe checks.
        Assert.Equal(string.Concat(RutaCarta.Ruta.Select(RutaCarta.Letra)), GlobeSolution.Ruta);
        Assert.Equal(4, GlobeSolution.Ruta.Length);
        Assert.Equal(GlobeSolution.Ruta.Length, GlobeSolution.Ruta.Distinct().Count());
    }
}
