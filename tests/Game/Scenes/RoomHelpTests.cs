/*
 * Checks the space key's help in the real room scene: a press shows the desk's markers for a
 * while, and a hold keeps them until after the release. The markers are switched off in the save
 * first, so the key has to override that setting.
 */
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Guidance;
using Cerrojo.Host.Input;
using Cerrojo.Host.Rendering;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>The "where can I click?" help in the room scene, headless.</summary>
[Collection("Globals")]
public sealed class RoomHelpTests : IDisposable
{
    private readonly RoomSceneSession _sesion = new();

    public void Dispose() => _sesion.Dispose();

    [Fact]
    public void Space_flashes_the_markers_of_the_places_in_reach_even_with_markers_off_then_they_go_and_held_they_stay()
    {
        _sesion.Abrir(store =>
        {
            store.Save(ClavesProgreso.TutorialCompletado, true);
            store.Save(ClavesProgreso.MostrarHotspots, false);
        });
        var w = _sesion.World;
        var d = _sesion.Driver;
        Assert.False(GameManager.mostrarHotspots);
        var escritorio = w.Find("NodoEscritorio")!.GetComponent<manejadorIndicadores>()!;
        var marcas = escritorio.indicadores.OfType<WorldSprite>().ToList();
        // Assert.All passes on an empty list, so without this the later checks could prove
        // nothing.
        Assert.NotEmpty(marcas);
        Assert.All(marcas, m => Assert.False(m.Object.ActiveSelf));

        d.PressKey(Key.Space);
        d.StepSeconds(0.5f);
        Assert.All(marcas, m => Assert.True(m.Object.ActiveSelf && m.Alpha > 0.9f));
        d.StepSeconds(2.5f);
        Assert.All(marcas, m => Assert.False(m.Object.ActiveSelf));

        d.HoldKey(Key.Space);
        // A single press has faded by 3 s (0.5 + 2.5), so markers still bright at 4 s are there
        // because the key is held.
        d.StepSeconds(4f);
        Assert.All(marcas, m => Assert.True(m.Object.ActiveSelf && m.Alpha > 0.9f, "held, the markers stay"));
        d.ReleaseKey(Key.Space);
        d.StepSeconds(2.5f);
        Assert.All(marcas, m => Assert.False(m.Object.ActiveSelf));
    }
}
