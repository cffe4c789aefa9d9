/*
 * Drives the monocle and the notebook by calling the methods their clicks would reach, then
 * stepping time or reading which objects are active. The monocle test samples one switch at
 * several moments, because its effect changes partway through the curtain's fade. The notebook
 * test changes the store between openings, because the pages on offer follow the saved notes.
 */
using Cerrojo.Game.Puzzles.Desk;
using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Testing;
using Cerrojo.Host.UI;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Puzzles;

/// <summary>The monocle's switch and the notebook's pages on a bare canvas.</summary>
public sealed class DeskDevicesTests : IDisposable
{
    private readonly TempFolder _carpeta = new();
    private readonly HeadlessDriver _d = new();

    public void Dispose()
    {
        _d.Dispose();
        _carpeta.Dispose();
    }

    [Fact]
    public void A_second_click_on_the_monocle_while_it_switches_changes_nothing_and_the_switch_happens_under_the_curtain()
    {
        manejadorMonoculo m = null!;
        SceneObject efecto = null!;
        Image cortina = null!;
        _d.Build(w =>
        {
            var canvas = UiFactory.CreateCanvas(w, "Canvas");
            cortina = UiFactory.CreateImage(canvas.Object, "Cortina", Color.Black.WithAlpha(0f));
            efecto = w.CreateObject("Efecto");
            m = canvas.Object.AddComponent(new manejadorMonoculo { cortina = cortina, efecto = efecto });
        });
        _d.Step();
        Assert.False(efecto.ActiveSelf);

        m.accionar();
        // The clock from the first click: ignored click at 0.2 s, effect still off at 0.4, on at
        // 0.6, all finished by 1.2. A second click that counted would upset one of these readings.
        _d.StepSeconds(0.2f);
        m.accionar();
        _d.StepSeconds(0.2f);
        Assert.False(efecto.ActiveSelf); // not before the curtain is dark
        _d.StepSeconds(0.2f);
        Assert.True(efecto.ActiveSelf);
        _d.StepSeconds(0.6f);
        Assert.True(m.monoculoActivo);
        Assert.False(m.animando);
        Assert.Equal(0f, cortina.Alpha, 3);

        m.accionar();
        // Switching off takes the same path, and 1.1 s is enough to pass the change of effect.
        _d.StepSeconds(1.1f);
        Assert.False(efecto.ActiveSelf);
    }

    [Fact]
    public void The_notebook_turns_only_over_the_pages_noted_and_keeps_its_page_while_shut()
    {
        var store = new ProgressStore(_carpeta.Path);
        // The notebook looks up its keys in the world's store, so this is set before it is built.
        _d.World.Store = store;
        manejadorLibreta l = null!;
        SceneObject vacia = null!, a = null!, b = null!, panel = null!;
        _d.Build(w =>
        {
            panel = w.CreateObject("Panel");
            vacia = w.CreateObject("Vacia", panel);
            a = w.CreateObject("A", panel);
            b = w.CreateObject("B", panel);
            // Pages and keys pair by position: notaA belongs to a, notaB to b.
            l = w.CreateObject("Libreta").AddComponent(new manejadorLibreta { Libreta = panel, paginas = [vacia, a, b], llaves = ["", "notaA", "notaB"] });
        });
        _d.Step();

        l.accionar();
        Assert.True(panel.ActiveSelf);
        Assert.True(vacia.ActiveSelf);
        // With no note saved, a turn either way must stay on the blank page.
        l.cambiarDerecha();
        l.cambiarIzquierda();
        Assert.Equal(0, l.pagActual);
        Assert.True(vacia.ActiveSelf);

        store.Save("notaA", true);
        store.Save("notaB", true);
        // The first call shuts the notebook and the second opens it again, which is when the new
        // notes show.
        l.accionar();
        l.accionar();
        Assert.True(a.ActiveSelf);
        Assert.False(vacia.ActiveSelf);
        l.cambiarDerecha();
        l.cambiarDerecha(); // the last page: no further
        // pagActual counts through the pages on offer, not through paginas: with both notes saved,
        // a is 0 and b is 1, though b sits at index 2 in the array.
        Assert.Equal(1, l.pagActual);
        Assert.True(b.ActiveSelf);
        Assert.False(a.ActiveSelf);

        l.accionar();
        Assert.False(panel.ActiveSelf);
        l.accionar();
        Assert.True(b.ActiveSelf);
    }
}
