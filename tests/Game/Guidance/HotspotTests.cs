/*
 * Checks the markers that show points of interest around a place, and the option that turns them
 * on or off. The constructor makes a node with three invisible, inactive markers; tests send it
 * the show and hide messages and step the world through the delays and fades. The option lives in
 * a static field and in the store, so both are set up anew for each test. The toggle tests build
 * the option's control and check that it reads the saved value at start and writes it back when
 * switched.
 */
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.UI;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Guidance;

[Collection("Globals")]
public class HotspotTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly TempFolder _folder = new();
    private readonly ProgressStore _store;
    private readonly World _w;
    private readonly manejadorIndicadores _nodo;

    public HotspotTests()
    {
        _store = new ProgressStore(_folder.Path);
        // Resets the static state with this test's store, so an option switched off by another
        // test does not carry over.
        GameManager.ReiniciarProceso(_store, null);
        _w = new World(new WorldOptions { RethrowComponentErrors = true, Store = _store });
        _nodo = _w.CreateObject("NodoEscritorio").AddComponent<manejadorIndicadores>();
        for (int i = 0; i < 3; i++)
        {
            var o = _w.CreateObject($"Marca{i}");
            var s = o.AddComponent<WorldSprite>();
            s.Alpha = 0f;
            // Inactive as well as transparent, because showing a marker takes two steps:
            // activation at once, then the fade.
            o.SetActive(false);
            _nodo.indicadores.Add(s);
        }
        _w.Flush();
        _w.Step(Dt);
    }

    public void Dispose()
    {
        // Detaches the static state from this store before the folder is disposed.
        GameManager.ReiniciarProceso(null, null);
        _folder.Dispose();
    }

    private void Seconds(float s)
    {
        for (int i = (int)MathF.Round(s / Dt); i > 0; i--) _w.Step(Dt);
    }

    private IEnumerable<WorldSprite> Marcas => _nodo.indicadores.Select(m => m!);

    [Fact]
    public void Entering_fades_the_markers_in_and_leaving_hides_them_six_tenths_later()
    {
        _nodo.SendMessage("mostrarHotspots");
        Assert.All(Marcas, m => Assert.True(m.Object.ActiveSelf));
        // The markers are active but still clear at 0.45 s, partly faded in at 1.45 s, and full by
        // 2.55 s.
        Seconds(0.45f);
        Assert.All(Marcas, m => Assert.Equal(0f, m.Alpha));
        Seconds(1f);
        Assert.All(Marcas, m => Assert.InRange(m.Alpha, 0.05f, 0.95f));
        Seconds(1.1f);
        Assert.All(Marcas, m => Assert.Equal(1f, m.Alpha));

        _nodo.SendMessage("ocultarHotspots"); // a nested place entered
        // Alpha reaches 0 before the objects are switched off: at 31 frames they are clear but
        // active, and six frames later, about 0.62 s after the message, they are inactive.
        Seconds(0.52f);
        Assert.All(Marcas, m => Assert.Equal(0f, m.Alpha));
        Assert.All(Marcas, m => Assert.True(m.Object.ActiveSelf));
        Seconds(0.1f);
        Assert.All(Marcas, m => Assert.False(m.Object.ActiveSelf));

        _nodo.SendMessage("mostrarHotspots"); // back from it
        Seconds(2.6f);
        Assert.All(Marcas, m => Assert.True(m.Object.ActiveSelf && m.Alpha == 1f));
    }

    [Fact]
    public void Markers_stay_shown_after_a_quick_re_entry()
    {
        _nodo.mostrarHotspots();
        Seconds(3f);
        _nodo.ocultarHotspots();
        Seconds(0.3f);
        // Comes back 0.3 s after leaving, before the switch-off due at about 0.6 s. That pending
        // step must not hide the markers again, and the 3 s wait goes well past it.
        _nodo.mostrarHotspots();
        Seconds(3f);
        Assert.All(Marcas, m => Assert.True(m.Object.ActiveSelf));
        Assert.All(Marcas, m => Assert.Equal(1f, m.Alpha));
    }

    [Fact]
    public void With_the_option_off_neither_message_does_anything()
    {
        GameManager.mostrarHotspots = false;
        _nodo.mostrarHotspots();
        Seconds(3f);
        Assert.All(Marcas, m => Assert.False(m.Object.ActiveSelf));

        // Made visible by hand, since with the option off nothing else shows a marker; otherwise
        // ignoring the hide message could not be told from obeying it.
        var shown = _nodo.indicadores[0]!;
        shown.Object.SetActive(true);
        shown.Alpha = 1f;
        _nodo.ocultarHotspots();
        Seconds(1f);
        Assert.True(shown.Object.ActiveSelf);
        Assert.Equal(1f, shown.Alpha);
    }

    private (Toggle toggle, opcionIndicadores opcion) Opcion()
    {
        var canvas = UiFactory.CreateCanvas(_w, "Opciones");
        var toggle = UiFactory.CreateToggle(canvas.Object, "ToggleIndicadores", isOn: false);
        var opcion = toggle.Object.AddComponent<opcionIndicadores>();
        // Connected before the flush, so the handler is already listening if starting up moves the
        // toggle from its built state, off, to on.
        toggle.OnValueChanged.Add(opcion, nameof(opcionIndicadores.activarIndicadores));
        _w.Flush();
        _w.Step(Dt);
        return (toggle, opcion);
    }

    [Fact]
    public void A_first_start_shows_the_toggle_on_and_switching_it_saves_the_option()
    {
        var (toggle, opcion) = Opcion();
        Assert.True(toggle.IsOn);
        Assert.True(opcion.activo);
        Assert.True(GameManager.mostrarHotspots);
        Assert.False(_store.Exists(ClavesProgreso.MostrarHotspots)); // showing the state saves nothing

        toggle.IsOn = false;
        Assert.False(GameManager.mostrarHotspots);
        // The fallback passed is the opposite of the value expected, here and below, so a key that
        // was never written fails the check.
        Assert.False(_store.LoadBool(ClavesProgreso.MostrarHotspots, true));
        toggle.IsOn = true;
        Assert.True(GameManager.mostrarHotspots);
        Assert.True(_store.LoadBool(ClavesProgreso.MostrarHotspots, false));
    }

    [Fact]
    public void A_saved_off_option_starts_the_toggle_off()
    {
        _store.Save(ClavesProgreso.MostrarHotspots, false);
        var (toggle, _) = Opcion();
        Assert.False(toggle.IsOn);
        Assert.False(GameManager.mostrarHotspots);
        // Activation would be immediate, so the markers can be checked without stepping the world.
        _nodo.mostrarHotspots();
        Assert.All(Marcas, m => Assert.False(m.Object.ActiveSelf));
    }
}
