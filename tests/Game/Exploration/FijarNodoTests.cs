/*
 * Tests moving between places: entering a node with fijarvista or a tap, and leaving it with the
 * back button or a key. A secondary node hangs from a parent and is entered from inside it; going
 * back returns to the parent, and from a primary node to the rig. The node's active flag, its
 * collider, the parent's Enabled and the messages change at the call, while the camera travels
 * over later frames. Tests therefore check state directly after a call and use Llegar before
 * checking positions.
 */
using System.Numerics;
using Cerrojo.Game.Exploration;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Input;

namespace Cerrojo.Tests.Game.Exploration;

public class FijarNodoTests
{
    /// <summary>
    /// Builds the desk and the envelope that hangs from it, starts the scene and lets 1.2 seconds
    /// pass. No node is entered yet. The caller disposes the fixture.
    /// </summary>
    private static (ExplorationFixture f, fijarNodo escritorio, fijarNodo sobre) Estudio()
    {
        var f = new ExplorationFixture();
        var escritorio = f.NodoEscritorio();
        var sobre = f.NodoSobre(escritorio);
        f.Iniciar();
        f.Esperar(1.2f);
        return (f, escritorio, sobre);
    }

    private static void Volver(ExplorationFixture f, bool conTecla) => Volver(f, conTecla ? Key.Q : Key.None);

    // Key.None: the back button on screen.
    private static void Volver(ExplorationFixture f, Key tecla)
    {
        if (tecla != Key.None) f.Driver.PressKey(tecla);
        else f.Atras();
    }

    [Theory]
    [InlineData(Key.None)]
    [InlineData(Key.Q)]
    [InlineData(Key.Backspace)]
    [InlineData(Key.MouseRight)]
    public void Back_from_a_secondary_node_goes_one_level_at_a_time(Key conTecla)
    {
        var (f, escritorio, sobre) = Estudio();
        using var _ = f;
        f.Tocar(escritorio);
        f.Llegar();
        f.Tocar(sobre);
        f.Llegar();
        // The parent is disabled while its child is entered, so that one press of a key does not
        // make both of them leave.
        Assert.False(escritorio.Enabled);
        Assert.True(sobre.nodoActivo);

        // Drops the messages sent on entering, so the mostrarHotspots found below can only come
        // from going back.
        f.Mensajes.Clear();
        Volver(f, conTecla);
        f.Llegar();
        ExplorationFixture.Cerca(escritorio.nodo!.Position, f.Camara.Position);
        Assert.True(escritorio.nodoActivo && escritorio.Enabled);
        Assert.False(sobre.nodoActivo);
        Assert.Contains("Escritorio.mostrarHotspots", f.Mensajes);
        Assert.True(f.SensorRegresar.RaycastTarget, "the back button stays");
        Assert.Equal(1f, f.Icono.Alpha);

        Volver(f, conTecla);
        f.Llegar();
        Assert.Equal(Vector3.Zero, f.Camara.LocalPosition);
        Assert.False(escritorio.nodoActivo);
        Assert.False(f.SensorRegresar.RaycastTarget);
        // The sensor stops taking clicks at once, but the icon fades, so its alpha is read a
        // second later.
        f.Esperar(1f);
        Assert.Equal(0f, f.Icono.Alpha);
    }

    /// <summary>
    /// Leaving a child enables its parent again within the same frame. If the parent then saw the
    /// same press, two levels would be left at once, and whether it does could depend on build
    /// order. Both orders are tried, with the key and with the button.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void One_press_leaves_exactly_one_level_of_three_whatever_the_order_the_nodes_were_built(bool hijosPrimero, bool conTecla)
    {
        using var f = new ExplorationFixture();
        // Built child first, a re-enabled parent comes later in the frame and in the list.
        fijarNodo a, b, c;
        if (hijosPrimero)
        {
            c = f.Nodo("C", new Vector3(12.5f, 1.2f, 6.41f), new Vector3(0.1f), new Vector3(12.7f, 1.3f, 6.41f));
            b = f.Nodo("B", ExplorationFixture.Sobre, new Vector3(0.3f, 0.1f, 0.3f), new Vector3(12.8f, 1.2f, 6.41f));
            a = f.NodoEscritorio();
            // The parents did not exist when b and c were built, so the links are made afterwards,
            // before the scene starts.
            Colgar(b, a);
            Colgar(c, b);
        }
        else
        {
            a = f.NodoEscritorio();
            b = f.NodoSobre(a);
            c = f.Nodo("C", new Vector3(12.5f, 1.2f, 6.41f), new Vector3(0.1f), new Vector3(12.7f, 1.3f, 6.41f), b);
        }
        f.Iniciar();
        a.fijarvista();
        b.fijarvista();
        c.fijarvista();
        f.Llegar();

        // There is no wait between presses: the levels must change correctly even while the camera
        // is still moving.
        Volver(f, conTecla);
        Assert.True(b.nodoActivo);
        Assert.False(a.nodoActivo || c.nodoActivo);
        Volver(f, conTecla);
        Assert.True(a.nodoActivo);
        Assert.False(b.nodoActivo || c.nodoActivo);
        Volver(f, conTecla);
        Assert.False(a.nodoActivo || b.nodoActivo || c.nodoActivo);
        Assert.True(a.Enabled && b.Enabled && c.Enabled);
        f.Llegar();
        Assert.Equal(Vector3.Zero, f.Camara.LocalPosition);
    }

    /// <summary>
    /// Sets the same links that Nodo makes when it is given a parent. The parent must already have
    /// its viewpoint, because nodoPadre copies that reference.
    /// </summary>
    private static void Colgar(fijarNodo hijo, fijarNodo padre)
    {
        hijo.esSecundario = true;
        hijo.padre = padre;
        hijo.nodoPadre = padre.nodo;
    }

    [Fact]
    public void Back_within_a_second_of_entering_a_node_with_controls_leaves_and_the_controls_never_show()
    {
        var (f, escritorio, _) = Estudio();
        using var __ = f;
        var controles = f.World.CreateObject("Controles");
        controles.SetActive(false);
        escritorio.tieneControles = true;
        escritorio.controles = controles;

        // Goes back at 0.5 seconds, before the controls are due, then waits 2 more. Controls that
        // still appeared would mean that leaving had not cancelled the delayed show.
        escritorio.fijarvista();
        f.Esperar(0.5f);
        f.Atras();
        f.Esperar(2f);
        Assert.False(controles.ActiveSelf);
        Assert.False(escritorio.nodoActivo);

        escritorio.fijarvista();
        // Brackets the one-second delay: still hidden at 0.9 seconds, shown at 1.1.
        f.Esperar(0.9f);
        Assert.False(controles.ActiveSelf);
        f.Esperar(0.2f);
        Assert.True(controles.ActiveSelf, "controls show a second after entering");
        escritorio.salir();
        Assert.False(controles.ActiveSelf);
    }

    [Fact]
    public void Leaving_a_primary_puzzle_node_tells_the_node_and_its_controller_and_a_secondary_tells_nobody()
    {
        var (f, escritorio, sobre) = Estudio();
        using var _ = f;
        var controlador = f.World.CreateObject("Controlador");
        controlador.AddComponent(new Diario { Entradas = f.Mensajes, Etiqueta = "Controlador" });
        f.World.Flush();
        // Both nodes get the same puzzle settings, so the only difference left between them is
        // that one is secondary.
        foreach (var n in new[] { escritorio, sobre })
        {
            n.esPuzzle = true;
            n.manejador = controlador;
        }

        escritorio.fijarvista();
        sobre.fijarvista();
        f.Mensajes.Clear();
        // The first press leaves the envelope and must tell nobody; the second leaves the desk,
        // which tells itself first and then its controller.
        f.Atras();
        Assert.DoesNotContain(f.Mensajes, m => m.EndsWith(".salirPuzzle"));

        f.Atras();
        Assert.Equal(new[] { "Escritorio.salirPuzzle", "Controlador.salirPuzzle" }, f.Mensajes.Where(m => m.EndsWith(".salirPuzzle")));
    }

    [Fact]
    public void Leaving_a_primary_node_closes_an_open_inventory_bar_and_leaving_a_secondary_does_not()
    {
        var (f, escritorio, sobre) = Estudio();
        using var _ = f;
        escritorio.fijarvista();
        sobre.fijarvista();
        f.Inventario.abrirInventario();

        // The first press only goes from the envelope back to the desk, so the bar stays open; the
        // second leaves the place and closes it.
        f.Atras();
        Assert.True(f.Inventario.abierto);
        f.Atras();
        Assert.False(f.Inventario.abierto);
    }

    [Fact]
    public void Entering_sends_its_messages_in_order_and_a_touch_on_an_entered_node_does_nothing()
    {
        var (f, escritorio, sobre) = Estudio();
        using var _ = f;
        sobre.actualizaAyuda = true;
        sobre.actualizaLibreta = true;
        escritorio.fijarvista();
        f.Mensajes.Clear();

        sobre.fijarvista();
        // The whole list is compared, so order counts: the entered node shows its hotspots before
        // the parent hides its own, and the help and notebook updates come last.
        Assert.Equal(new[] { "Sobre.mostrarHotspots", "Escritorio.ocultarHotspots", "Sobre.ActualizarAyuda", "Sobre.ActualizarLibreta" }, f.Mensajes);

        f.Mensajes.Clear();
        sobre.fijarvista();
        Assert.Empty(f.Mensajes);
        // With its collider off, an entered node is no longer hit by taps; the repeated call above
        // shows that fijarvista itself also ignores it.
        Assert.False(sobre.colisionador!.Enabled);
    }

    [Fact]
    public void A_back_press_with_no_node_entered_only_hides_the_hotspots_of_every_node()
    {
        var (f, escritorio, sobre) = Estudio();
        using var _ = f;
        f.Mensajes.Clear();
        f.Regresar.regresar();

        // Sorted before comparing, so the test does not depend on which node is told first.
        Assert.Equal(new[] { "Escritorio.ocultarHotspots", "Sobre.ocultarHotspots" }, f.Mensajes.Order());
        Assert.False(f.Navegar.animando);
        Assert.True(f.Relevo.Enabled);
    }

    [Fact]
    public void A_look_drag_that_starts_on_a_volume_turns_the_view_and_never_enters()
    {
        var (f, escritorio, _) = Estudio();
        using var __ = f;
        var sobreElEscritorio = f.Driver.ScreenPointOf(escritorio.Object);
        float yaw = f.Look.Yaw;

        // Moves 150 pixels over 12 frames, starting on the desk. The press must be taken as a look
        // drag, leaving the desk neither entered nor selected.
        f.Driver.Drag(sobreElEscritorio, sobreElEscritorio + new Vector2(150, 0), frames: 12);

        Assert.False(escritorio.nodoActivo);
        Assert.False(escritorio.GetComponent<TouchSelectable>()!.IsSelected);
        Assert.NotEqual(yaw, f.Look.Yaw);

        f.Tocar(escritorio); // a tap still enters
        Assert.True(escritorio.nodoActivo);
    }

    /// <summary>
    /// Entry is bound to the tap selection, so leaving has to release the selection as well as the
    /// node; otherwise the second tap could not enter.
    /// </summary>
    [Fact]
    public void A_left_node_can_be_tapped_again()
    {
        var (f, escritorio, _) = Estudio();
        using var __ = f;
        f.Tocar(escritorio);
        f.Llegar();
        f.Atras();
        f.Llegar();
        f.Tocar(escritorio);
        Assert.True(escritorio.nodoActivo);
    }

    [Fact]
    public void Entering_another_place_from_inside_a_secondary_node_leaves_nothing_behind()
    {
        using var f = new ExplorationFixture();
        var escritorio = f.NodoEscritorio();
        var sobre = f.NodoSobre(escritorio);
        var baul = f.NodoBaul();
        f.Iniciar();
        escritorio.fijarvista();
        sobre.fijarvista();
        f.Llegar();

        // Enters a primary node straight from two levels deep, without going back first. The desk,
        // disabled by its child, must be enabled again, and both old nodes need their colliders on
        // to be tapped later.
        baul.fijarvista();
        f.Llegar();
        ExplorationFixture.Cerca(baul.nodo!.Position, f.Camara.Position);
        Assert.False(escritorio.nodoActivo || sobre.nodoActivo);
        Assert.True(escritorio.Enabled && escritorio.colisionador!.Enabled && sobre.colisionador!.Enabled);

        f.Atras(); // one press takes the camera home and hides the button
        f.Llegar();
        Assert.Equal(Vector3.Zero, f.Camara.LocalPosition);
        Assert.False(f.SensorRegresar.RaycastTarget);
        Assert.False(baul.nodoActivo || escritorio.nodoActivo || sobre.nodoActivo);
        Assert.True(f.Relevo.Enabled);
    }

    [Fact]
    public void A_secondary_node_is_not_entered_from_outside_its_parent_place()
    {
        using var f = new ExplorationFixture();
        var escritorio = f.NodoEscritorio();
        var sobre = f.NodoSobre(escritorio);
        f.Iniciar();
        f.Esperar(1.2f);

        // The envelope's box spans heights 0.85 to 0.95, above the desk's top at 0.8, so a tap can
        // reach it from the rig. The entry must be refused because its parent is not active, and
        // the selection undone so that a later tap works.
        f.Tocar(sobre); // reachable from the rig, but the desk is not entered
        Assert.False(sobre.nodoActivo);
        Assert.False(f.Navegar.viajando);
        Assert.False(sobre.GetComponent<TouchSelectable>()!.IsSelected, "a later tap from the desk can still select it");
    }
}
