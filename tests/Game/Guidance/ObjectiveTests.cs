/*
 * Checks the objective banner, which strikes through the old objective, types the new one, then
 * fades out and hides its panel. Build makes a world with the banner over a store in a temporary
 * folder, and Setter adds an object that hands over an objective when used. Tests call Mark when
 * something starts and At to step to a moment counted from there, so the checks read as a
 * timeline. Calling Build again, or saving to the folder beforehand, plays the part of a restart,
 * since only the saved values carry over.
 */
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Guidance;

[Collection("Globals")]
public class ObjectiveTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly TempFolder _folder = new();
    private World _w = null!;
    private mostrarObjetivo _banner = null!;
    /// <summary>
    /// Seconds stepped since the last Mark. Only At advances it, so a direct world step is not
    /// counted.
    /// </summary>
    private double _t;

    /// <summary>
    /// The position in the list is the objective's id: Setter takes its text from here, and the
    /// banner looks up a saved id in the same list.
    /// </summary>
    private static readonly List<Texto?> Objetivos = new()
    {
        new Texto { EN = "Wake up", ES = "Despierta" },
        new Texto { EN = "Read the letter", ES = "Lee la carta" },
        new Texto { EN = "Open the letter box", ES = "Abre la caja" },
        new Texto { EN = "Find the <color=#FFD700>study key</color>", ES = "Encuentra la <color=#FFD700>llave</color>" },
        new Texto { EN = "Leave the study", ES = "Sal del despacho" },
    };

    public ObjectiveTests() => GameManager.ReiniciarProceso(null, null);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Makes a new world and a new store object over the same folder, so a second call keeps the
    /// progress and loses everything held in memory.
    /// </summary>
    private void Build(bool enabled = true)
    {
        _w = new World(new WorldOptions { RethrowComponentErrors = true, Store = new ProgressStore(_folder.Path) });
        var canvas = UiFactory.CreateCanvas(_w, mostrarObjetivo.NombreObjeto);
        var panel = UiFactory.CreateRect(canvas.Object, "Objetivos").Object;
        // The banner component sits on the canvas, outside this panel, so it keeps running while
        // the panel is inactive.
        panel.SetActive(false);
        _banner = canvas.Object.AddComponent<mostrarObjetivo>();
        _banner.objetivos = panel;
        _banner.fondo = UiFactory.CreateImage(panel, "Fondo", Color.Black.WithAlpha(0f));
        _banner.icono = UiFactory.CreateImage(panel, "Icono", Color.White.WithAlpha(0f), Sprite.Procedural("circle"));
        _banner.objetivo = UiFactory.CreateText(panel, "Objetivo", "", 34, color: Color.White.WithAlpha(0f));
        _banner.objetivoA = UiFactory.CreateText(panel, "ObjetivoAnterior", "", 28, color: Color.White.WithAlpha(0f));
        _banner.BaseDeDatos = Objetivos;
        _banner.Enabled = enabled;
        _w.Flush();
    }

    /// <summary>
    /// Steps one frame after the flush, so setters are created before Mark wherever a test measures
    /// time.
    /// </summary>
    private nuevoObjetivo Setter(int id, string llave, bool diferido = false)
    {
        var o = _w.CreateObject("Setter" + id);
        var s = o.AddComponent<nuevoObjetivo>();
        s.id = id;
        s.textoObjetivo = Objetivos[id];
        s.llaveSalvado = llave;
        s.diferido = diferido;
        _w.Flush();
        _w.Step(Dt);
        return s;
    }

    /// <summary>Steps to <paramref name="t"/> seconds after the mark.</summary>
    private void At(double t)
    {
        // Counts from the mark, not from the previous call: At(0.45) then At(0.55) steps about six
        // more frames. The small tolerance prevents an extra frame when the summed steps fall a
        // rounding error short, and a time already passed steps nothing.
        while (_t < t - 1e-6)
        {
            _w.Step(Dt);
            _t += Dt;
        }
    }

    private void Mark() => _t = 0;

    private bool PanelShown => _banner.objetivos!.ActiveSelf;
    private TextLabel Current => _banner.objetivo!;
    private TextLabel Previous => _banner.objetivoA!;

    [Fact]
    public void Setting_an_objective_plays_the_banner_timeline()
    {
        Build();
        _w.Step(Dt);
        // Gives the banner something to strike through; the objective held at this moment becomes
        // the previous one.
        _banner.objetivoActual = "Wake up";
        var setter = Setter(1, "objetivoCartaMostrado");

        setter.Interactuar();
        Mark();
        Assert.True(PanelShown);
        Assert.Equal("<s>Wake up</s>", Previous.Text);
        Assert.Equal("Read the letter", _banner.objetivoActual);

        // Most checks sit 0.05 s, three frames, to one side of a change, so frame rounding cannot
        // tip them. In outline, typing starts after 1.45 s and is complete by 4.55 s, the old text
        // fades from about 5 to 7 s, the new one from about 7 to 9 s, and then the panel is
        // hidden.
        At(0.45); Assert.Equal(0f, _banner.icono!.Alpha);
        At(0.55); Assert.Equal(0.5f, _banner.fondo!.Alpha, 3);
        At(1.45); Assert.Equal("", Current.Text);
        At(2.05); Assert.Equal(1f, Current.Alpha); Assert.Equal(1f, Previous.Alpha);
        At(2.55); Assert.Equal(0.5f, _banner.icono.Alpha, 3);
        At(3.0); Assert.InRange(Current.Text.Length, 1, "Read the letter".Length - 1); // being typed
        At(4.55); Assert.Equal("Read the letter", Current.Text);
        At(4.95); Assert.Equal(1f, Previous.Alpha, 3);
        At(6.0); Assert.InRange(Previous.Alpha, 0.05f, 0.95f); // struck through and fading out
        At(6.95); Assert.Equal(1f, Current.Alpha, 3);
        At(7.05); Assert.Equal(0f, Previous.Alpha);
        At(8.5); Assert.InRange(Current.Alpha, 0.05f, 0.95f);
        At(8.95); Assert.True(PanelShown);
        At(9.05); Assert.False(PanelShown);
        Assert.Equal(0f, Current.Alpha);
        Assert.Equal(0f, _banner.fondo.Alpha);
        At(9.3); Assert.Equal("", Current.Text);

        Assert.True(_w.Store.LoadBool("objetivoCartaMostrado"));
        Assert.Equal(1, _w.Store.LoadInt(ClavesProgreso.ObjetivoActual));
    }

    [Fact]
    public void A_second_objective_four_seconds_later_stays_readable_to_its_own_end()
    {
        Build();
        _w.Step(Dt);
        var first = Setter(1, "uno");
        var second = Setter(2, "dos");
        first.Interactuar();
        Mark();
        At(4.0);
        // Interrupts the first timeline after its typing but before its fades, so the fades and
        // the hiding still due from it must be dropped.
        second.Interactuar();
        Assert.Equal("<s>Read the letter</s>", Previous.Text);

        At(6.5); Assert.Equal(1f, Previous.Alpha); // the first call's fade would have it half gone
        At(9.2);        // the first call's icon fade would have hidden the panel here
        Assert.True(PanelShown);
        Assert.Equal(0.5f, _banner.icono!.Alpha, 3);
        Assert.Equal("Open the letter box", Current.Text);
        // From here the times are the single-objective timeline moved by 4 s: the text is full at
        // 6.95 s and the panel hidden at 9.05 s after the second call.
        At(4.0 + 6.95); Assert.Equal(1f, Current.Alpha, 3);
        Assert.Equal("Open the letter box", Current.Text);
        At(4.0 + 8.95); Assert.True(PanelShown);
        At(4.0 + 9.05); Assert.False(PanelShown);
        Assert.Equal(2, _w.Store.LoadInt(ClavesProgreso.ObjetivoActual));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(null, false)]
    public void A_restart_shows_the_saved_objective_only_when_the_tutorial_is_complete(bool? tutorial, bool shown)
    {
        var store = new ProgressStore(_folder.Path);
        store.Save(ClavesProgreso.ObjetivoActual, 3);
        // The null row leaves the key unsaved, which must count the same as a tutorial not
        // completed.
        if (tutorial is { } t) store.Save(ClavesProgreso.TutorialCompletado, t);
        GameManager.Idioma = "ES";
        Build(enabled: false);
        _w.Step(Dt);
        Assert.False(PanelShown); // disabled in the scene data: it waits for the tutorial

        _banner.Enabled = true;
        Mark();
        // By 4.6 s the typing is over, so the whole text can be compared. The id and the text are
        // loaded in all three cases; only showing them depends on the tutorial.
        At(4.6);
        Assert.Equal(3, _banner.idActual);
        Assert.Equal("Encuentra la <color=#FFD700>llave</color>", _banner.objetivoActual);
        Assert.Equal(shown, PanelShown);
        Assert.Equal(shown ? "Encuentra la <color=#FFD700>llave</color>" : "", Current.Text);
        Assert.Equal("", Previous.Text);
    }

    [Fact]
    public void Tags_are_typed_whole()
    {
        Build();
        _w.Step(Dt);
        const string full = "Find the <color=#FFD700>study key</color>";
        _banner.ActualizarObjetivo(full);
        Mark();
        var seen = new HashSet<string>();
        while (_t < 4.6)
        {
            // Advances about one frame at a time, so no intermediate text is missed. Wherever a
            // "<" appears, a complete opening or closing tag must follow, or the player would see
            // raw markup.
            At(_t + Dt);
            var text = Current.Text;
            seen.Add(text);
            for (int i = text.IndexOf('<'); i >= 0; i = text.IndexOf('<', i + 1))
                Assert.True(text.AsSpan(i).StartsWith("<color=#FFD700>") || text.AsSpan(i).StartsWith("</color>"), text);
        }
        Assert.Equal(full, Current.Text);
        // At least one frame must show the coloured part unfinished yet already closed, as in
        // "Find the <color=#FFD700>s</color>". Without this, a banner that put up the whole text
        // at once would pass.
        Assert.Contains(seen, s => s.StartsWith("Find the <color=#FFD700>s", StringComparison.Ordinal) && s.EndsWith("</color>", StringComparison.Ordinal) && s != full);
    }

    [Fact]
    public void A_deferred_setter_shows_once_after_its_delay_and_a_shown_one_stays_silent()
    {
        Build();
        _w.Step(Dt);
        _banner.objetivoActual = "Wake up";
        var setter = Setter(2, "cajaObjetivo", diferido: true);
        setter.retraso = 1f;
        setter.Interactuar();
        Mark();
        At(0.5);
        // Used again while the first delay runs. The panel must still appear at 1 s, so the delay
        // is not restarted.
        setter.Interactuar();
        At(0.95); Assert.False(PanelShown);
        At(1.05); Assert.True(PanelShown);
        At(2.0);
        // A second showing, due at 1.5 s, would have struck through objective 2 instead of "Wake
        // up".
        Assert.Equal("<s>Wake up</s>", Previous.Text); // not shown twice
        At(10);
        Assert.False(PanelShown);

        setter.Interactuar();
        At(12);
        Assert.False(PanelShown);

        // After a restart it stays silent too.
        Build();
        // The key saved by the first setter is found in the new world, so this one starts as
        // already shown. It is not deferred, so a banner would appear at once if it were not
        // silent.
        var again = Setter(2, "cajaObjetivo");
        Assert.True(again.mostrado);
        again.Interactuar();
        _w.Step(Dt);
        Assert.False(PanelShown);
    }

    [Fact]
    public void Cancelling_empties_the_banner()
    {
        Build();
        _w.Step(Dt);
        _banner.objetivoActual = "Wake up";
        _banner.objetivoCompleado();
        _banner.ActualizarObjetivo("Read the letter");
        Mark();
        // At 3 s this same text is still being typed in the timeline test, so the cancel lands in
        // the middle of the typing.
        At(3);
        _banner.cancelarObjetivos();
        At(3.2);
        Assert.Equal("", Current.Text);
        Assert.Equal("", Previous.Text);
        Assert.Equal(0f, _banner.fondo!.Alpha);
        Assert.Equal(0f, _banner.icono!.Alpha);
        // A tween left on the old label could go on changing its alpha after the cancel.
        Assert.False(_w.Tweens.IsTweening(_banner.objetivoA!));
    }
}
