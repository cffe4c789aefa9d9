/*
 * Tests a fixed view: the camera leaves its place for a set viewpoint in front of an object and
 * later returns to the place it left. The tests build the study with ConVista, call fijarVista or
 * salir, and use Asentar to step frames until the movement ends. While the view is fixed the drag
 * relay and the object's collider are off. The main rule is that the place to return to is
 * captured once per visit, however often the view is fixed again.
 */
using System.Numerics;
using Cerrojo.Game.Exploration;
using Cerrojo.Host.Input;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Game.Exploration;

public class FijableTests
{
    /// <summary>
    /// Hangs a picture at x = 12 with its viewpoint 0.6 in front of it, or leaves vistaFija null
    /// when conVista is false. The view is assigned before Iniciar, so it is in place when the
    /// components start. The caller owns the fixture and must dispose it.
    /// </summary>
    private static (ExplorationFixture f, Fijable vista) ConVista(bool conVista = true)
    {
        var f = new ExplorationFixture();
        var cuadro = f.World.CreateObject("Cuadro");
        cuadro.Position = new Vector3(12f, 1.5f, 6.41f);
        cuadro.AddComponent(new BoxCollider { Size = new Vector3(0.1f, 0.5f, 0.7f) });
        var fijable = cuadro.AddComponent<Fijable>();
        if (conVista)
        {
            var punto = f.World.CreateObject("VistaCuadro");
            punto.Position = new Vector3(12.6f, 1.5f, 6.41f);
            punto.LookAt(cuadro.Position);
            fijable.vistaFija = punto;
        }
        f.Iniciar();
        f.Esperar(1.2f);
        return (f, fijable);
    }

    private static int Asentar(ExplorationFixture f, Fijable v) => f.Driver.RunUntil(() => !v.animando, 600, "the fixed view to settle");

    [Fact]
    public void A_fixed_view_with_no_view_ignores_the_call()
    {
        var (f, v) = ConVista(conVista: false);
        using var _ = f;
        v.fijarVista();
        Assert.False(v.fijado || v.animando);
        Assert.True(f.Relevo.Enabled);
        Assert.True(v.colisionador!.Enabled);
    }

    [Fact]
    public void The_view_goes_in_with_the_relay_off_and_comes_back_to_where_it_was()
    {
        var (f, v) = ConVista();
        using var _ = f;
        var alEmpezar = f.Camara.Rotation;

        f.Driver.PressKey(Key.H);
        // The view counts as fixed from the key press on, while the camera is still travelling.
        Assert.True(v.fijado);
        Assert.False(f.Relevo.Enabled);
        Assert.False(v.colisionador!.Enabled);
        Asentar(f, v);
        ExplorationFixture.Cerca(v.vistaFija!.Position, f.Camara.Position);

        v.salir();
        // The collider returns as soon as salir is called; the relay is checked only once the
        // camera is back.
        Assert.True(v.colisionador.Enabled);
        Asentar(f, v);
        // The camera is a child of the rig, so a local position of zero means it is home.
        Assert.Equal(Vector3.Zero, f.Camara.LocalPosition);
        Assert.True(f.AnguloA(alEmpezar) < 0.5f);
        Assert.True(f.Relevo.Enabled);
    }

    /// <summary>
    /// At 60 frames a second, 10 frames are a sixth of a second, with the camera still on its way,
    /// and 200 are over three seconds. A second capture would make salir return to a point on the
    /// path or to the view itself, not to the rig.
    /// </summary>
    [Theory]
    [InlineData(10)]  // going in
    [InlineData(200)] // fixed
    public void Fixing_it_again_keeps_the_place_to_come_back_to(int cuadros)
    {
        var (f, v) = ConVista();
        using var _ = f;
        v.fijarVista();
        f.Driver.Step(cuadros);
        v.fijarVista();
        Asentar(f, v);

        v.salir();
        Asentar(f, v);
        Assert.Equal(Vector3.Zero, f.Camara.LocalPosition);
        Assert.True(f.Relevo.Enabled);
    }

    [Fact]
    public void Fixing_it_while_it_goes_back_keeps_the_first_capture_too()
    {
        var (f, v) = ConVista();
        using var _ = f;
        v.fijarVista();
        Asentar(f, v);
        v.salir();
        f.Driver.Step(10);
        v.fijarVista();
        Asentar(f, v);
        v.salir();
        Asentar(f, v);
        Assert.Equal(Vector3.Zero, f.Camara.LocalPosition);
    }

    [Fact]
    public void Leaving_tells_and_hides_the_puzzle_and_hides_the_instructions()
    {
        var (f, v) = ConVista();
        using var _ = f;
        var puzzle = f.World.CreateObject("PuzzleCuadro");
        puzzle.AddComponent(new Diario { Entradas = f.Mensajes, Etiqueta = "Puzzle" });
        var indicaciones = f.World.CreateObject("Indicaciones");
        f.World.Flush();
        v.esPuzzle = true;
        v.puzzle = puzzle;
        v.tieneIndicaciones = true;
        v.indicaciones = indicaciones;

        // The exact list compared below also proves that this early call sent no message.
        v.salir(); // not fixed: nothing
        Assert.True(puzzle.ActiveSelf);
        v.fijarVista();
        v.salir();

        Assert.Equal(new[] { "Puzzle.salirPuzzle" }, f.Mensajes);
        Assert.False(puzzle.ActiveSelf);
        Assert.False(indicaciones.ActiveSelf);
    }

    [Fact]
    public void Coming_back_to_a_viewpoint_node_keeps_the_drags_off()
    {
        var (f, v) = ConVista();
        using var _ = f;
        var escritorio = f.Nodo("Mesa", new Vector3(12.5f, 0.5f, 5.5f), new Vector3(0.5f), new Vector3(13f, 1.2f, 5.5f));
        // The node is added after the fixture has started, so it needs its own flush and frame
        // before it is entered.
        f.World.Flush();
        f.Driver.Step();
        escritorio.fijarvista();
        f.Llegar();

        v.fijarVista();
        Asentar(f, v);
        v.salir();
        Asentar(f, v);
        // The return goes to the place captured, here the node's viewpoint. Drags come back only
        // when the camera is home at the rig.
        Assert.False(f.Relevo.Enabled, "the camera is still away at the node");
        ExplorationFixture.Cerca(escritorio.nodo!.Position, f.Camara.Position);
    }
}
