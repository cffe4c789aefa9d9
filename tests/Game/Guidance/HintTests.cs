/*
 * Checks how saved progress keys select a hint, and how the hint panel and the older hint label
 * show and fade it. The constructor builds a world, a panel and a numbered hint table over a store
 * in a temporary folder. Tests write keys into that store, ask the panel to refresh, and read the
 * label, whose text carries the index of the chosen hint. Fades are checked by stepping the world
 * frame by frame, so no real time passes.
 */
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.UI;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Guidance;

[Collection("Globals")]
public class HintTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly TempFolder _folder = new();
    private readonly ProgressStore _store;
    private readonly World _w;
    private readonly manejadorAyuda _ayuda;

    public HintTests()
    {
        // The language is static and some tests below change it. This reset, run before each test,
        // is what lets the others expect the English "hint N" texts.
        GameManager.ReiniciarProceso(null, null);
        _store = new ProgressStore(_folder.Path);
        // The world gets the same store object the tests write to, so a key saved by a test is
        // visible to the components at once.
        _w = new World(new WorldOptions { RethrowComponentErrors = true, Store = _store });
        var canvas = UiFactory.CreateCanvas(_w, "UIAyuda");
        _ayuda = canvas.Object.AddComponent<manejadorAyuda>();
        _ayuda.fondoAyuda = UiFactory.CreateImage(canvas.Object, "FondoAyuda", Color.Black.WithAlpha(0f));
        _ayuda.textoAyuda = UiFactory.CreateText(canvas.Object, "TextoAyuda", "", 30, color: Color.White.WithAlpha(0f));
        // Each text holds its own index and differs by language, so one string comparison shows
        // both which hint was picked and which language was used.
        for (int i = 0; i < manejadorAyuda.NumeroPistas; i++)
            _ayuda.baseDatos.Add(new Texto { EN = $"hint {i}", ES = $"pista {i}", IT = $"aiuto {i}", FR = $"indice {i}", DE = $"Tipp {i}" });
        _w.Flush();
        _w.Step(Dt);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Rounds to whole frames, because the float division can land just under an integer and a
    /// plain cast would then lose a frame: 1.05 s gives 63 steps.
    /// </summary>
    private void Seconds(float s)
    {
        for (int i = (int)MathF.Round(s / Dt); i > 0; i--) _w.Step(Dt);
    }

    /// <summary>
    /// Each row lists the keys saved as true and the index expected. Order matters: globoResuelto
    /// alone gives 12, but with CandadoRomboVisitado the earlier rule wins and gives 2. A rule can
    /// also need a step not yet done: CajaHamletVisitada gives 1 until CajaHamletAbierta is saved
    /// too, and then the result drops to 0, the index used when no rule holds.
    /// </summary>
    [Theory]
    // A new game.
    [InlineData("", 0)]
    // The letter box visited and not open wins over everything.
    [InlineData("CajaHamletVisitada", 1)]
    [InlineData("CajaHamletVisitada,CandadoRomboVisitado,globoResuelto,CajaFuerteAbierta", 1)]
    [InlineData("CajaHamletVisitada,CajaHamletAbierta", 0)]
    // An earlier rule wins over a later one.
    [InlineData("CandadoRomboVisitado,globoResuelto", 2)]
    [InlineData("maquinaUsada,globoResuelto", 4)]
    [InlineData("libroCaballeria,RelojColocado", 15)]
    [InlineData("libroCaballeria,RelojColocado,relojVestibuloResuelto", 16)]
    // Both flasks, or nothing.
    [InlineData("frascoAcolocado", 0)]
    [InlineData("frascoBcolocado", 0)]
    [InlineData("frascoAcolocado,frascoBcolocado", 21)]
    // No rule after the organiser, the second number, the ring box, the pocket watch.
    [InlineData("llaveDespachoTomada,oranizadorAbierto", 0)]
    [InlineData("telLlaveMarcada,telCuadroMarcada", 0)]
    [InlineData("AnilloTomado,CajaAnilloAbierta", 0)]
    [InlineData("horaMarcada,llaveRelojTomada", 0)]
    [InlineData("CajaFuerteAbierta,LibreroRotatorioResuelto", 0)]
    // Every rule once, by its done steps alone.
    [InlineData("CandadoRomboVisitado", 2)]
    [InlineData("candadoRomboResuelto", 3)]
    [InlineData("maquinaUsada", 4)]
    [InlineData("llaveDespachoTomada", 5)]
    [InlineData("llaveTomada", 6)]
    [InlineData("llaveEscritorioUsada", 7)]
    [InlineData("llaveBibliotecaUsada", 8)]
    [InlineData("bateriaColocada", 9)]
    [InlineData("cajaChinaAbierta", 10)]
    [InlineData("AnotadoRutaViaje", 11)]
    [InlineData("globoResuelto", 12)]
    [InlineData("chimeneaEncendida", 13)]
    [InlineData("libroCaballeria", 14)]
    [InlineData("relojVestibuloResuelto", 17)]
    [InlineData("mecanismoColocado", 18)]
    [InlineData("telLlaveMarcada", 19)]
    [InlineData("AnilloTomado", 20)]
    [InlineData("CIResuelto", 22)]
    [InlineData("CajaHerramientasAbierta", 23)]
    [InlineData("gavetaAbierta", 24)]
    [InlineData("CDREsuelto", 25)]
    [InlineData("CajitaAbierta", 26)]
    [InlineData("horaMarcada", 27)]
    [InlineData("CajaFuerteAbierta", 28)]
    public void The_first_rule_that_holds_names_the_hint(string verdaderas, int pista)
    {
        // Empty entries are removed, so the "" row saves no key at all and stands for a new game.
        foreach (var k in verdaderas.Split(',', StringSplitOptions.RemoveEmptyEntries)) _store.Save(k, true);
        _ayuda.ActualizarMensaje();
        Assert.Equal($"hint {pista}", _ayuda.textoAyuda!.Text);
        // Same instance, not just equal text: the panel must keep the table's own entry, which it
        // can later show in another language.
        Assert.Same(_ayuda.baseDatos[pista], _ayuda.mensaje);
    }

    [Fact]
    public void A_key_saved_false_counts_as_not_done_and_a_fresh_write_counts_at_once()
    {
        _store.Save("globoResuelto", true);
        // Hint 12 needs the fireplace not yet done. A stored false must leave that rule standing,
        // just as a missing key would; only the later true moves the result on to 13.
        _store.Save("chimeneaEncendida", false);
        _ayuda.ActualizarMensaje();
        Assert.Equal("hint 12", _ayuda.textoAyuda!.Text);
        _store.Save("chimeneaEncendida", true);
        _ayuda.ActualizarMensaje();
        Assert.Equal("hint 13", _ayuda.textoAyuda.Text);
    }

    [Fact]
    public void The_same_hint_shows_in_the_new_language()
    {
        _store.Save("bateriaColocada", true);
        _ayuda.mostrarAyuda();
        Assert.Equal("hint 9", _ayuda.textoAyuda!.Text);
        // No key changes between the two calls, so only the language can account for the new text.
        GameManager.Idioma = "DE";
        _ayuda.mostrarAyuda();
        Assert.Equal("Tipp 9", _ayuda.textoAyuda.Text);
    }

    [Fact]
    public void The_panel_fades_in_stays_four_seconds_and_a_second_press_starts_the_reading_again()
    {
        var texto = _ayuda.textoAyuda!;
        _ayuda.mostrarAyuda();
        Seconds(1.05f);
        Assert.Equal(1f, texto.Alpha);
        Assert.Equal(1f, _ayuda.fondoAyuda!.Alpha);
        // Now 4.55 s after the press, within the fade that follows the four seconds of reading.
        // The next check, at 5.1 s, finds it finished.
        Seconds(3.5f);
        Assert.InRange(texto.Alpha, 0.05f, 0.95f);
        Seconds(0.55f);
        Assert.Equal(0f, texto.Alpha);

        _ayuda.mostrarAyuda();
        Seconds(3f);
        // Pressed 3 s into the first reading. At 3.5 s after this press the text must still be
        // full, though the first press alone would have ended at about 5 s, 1.5 s earlier.
        _ayuda.mostrarAyuda();
        Seconds(3.5f); // past the first press's fade-out
        Assert.Equal(1f, texto.Alpha);
        Seconds(1.6f);
        Assert.Equal(0f, texto.Alpha);
        Assert.Equal(0f, _ayuda.fondoAyuda.Alpha);
    }

    [Fact]
    public void Entering_a_place_records_its_key_and_hands_its_hint_to_the_panel()
    {
        var nodo = _w.CreateObject("NodoCajaHamlet");
        nodo.AddComponent<ActualizarClave>().clave = ClavesProgreso.CajaHamletVisitada;
        var estado = nodo.AddComponent<actualizarEstadoAyuda>();
        estado.pista = new Texto { EN = "the box" };
        estado.indice = 1;
        _w.Flush();
        _w.Step(Dt);

        // A single message to the object must have both effects: the visited key is saved, and the
        // hint's index and text are recorded.
        nodo.SendMessage("ActualizarAyuda");
        Assert.True(_store.LoadBool(ClavesProgreso.CajaHamletVisitada));
        Assert.Equal(1, _store.LoadInt(ClavesProgreso.PistaActual));
        Assert.Same(estado.pista, _ayuda.mensaje);
        // The refresh drops the text just handed over, "the box", and picks again from the saved
        // keys. The box is visited but not open, so entry 1 is shown.
        _ayuda.ActualizarMensaje(); // the table decides what is shown
        Assert.Equal("hint 1", _ayuda.textoAyuda!.Text);
    }

    [Theory]
    [InlineData("inicial", "ayudaVieja.inicial")]
    [InlineData("cajaSecuencialVisitada", "ayudaVieja.cajaSecuencial")]
    [InlineData("llaveEscritorioTomada", "ayudaVieja.cajaSecuencial")]
    [InlineData("candadoRomboCerrado", "ayudaVieja.candadoRombo")]
    [InlineData("otro", null)]
    [InlineData("", null)]
    public void The_older_hint_label_picks_its_fixed_text_by_state_in_the_current_language(string estado, string? clave)
    {
        var viejo = Viejo();
        viejo.estado = estado;
        GameManager.Idioma = Idiomas.IT;
        viejo.ActualizarMensaje();
        // An unknown or empty state must leave the label alone, so the text given by Viejo() is
        // still there.
        Assert.Equal(clave == null ? "as it was" : Textos.Get(clave).IT, viejo.mensaje!.Text);
    }

    [Fact]
    public void The_older_hint_label_shows_its_text_then_fades_and_hides()
    {
        var viejo = Viejo();
        viejo.MostrarAyuda();
        Assert.True(viejo.mensaje!.Object.ActiveSelf && viejo.fondo!.Object.ActiveSelf);
        Assert.Equal(Textos.Get("ayudaVieja.inicial").En(GameManager.Idioma), viejo.mensaje.Text);
        Assert.Equal(1f, viejo.mensaje.Alpha);
        // Full at 3.9 s and gone at 5.1 s, when both objects must also be inactive again.
        Seconds(3.9f);
        Assert.Equal(1f, viejo.mensaje.Alpha);
        Seconds(1.2f);
        Assert.Equal(0f, viejo.mensaje.Alpha);
        Assert.False(viejo.mensaje.Object.ActiveSelf || viejo.fondo.Object.ActiveSelf);
    }

    private menajdorAyuda Viejo()
    {
        var canvas = UiFactory.CreateCanvas(_w, "UIViejo");
        var v = canvas.Object.AddComponent<menajdorAyuda>();
        v.mensaje = UiFactory.CreateText(canvas.Object, "Mensaje", "as it was", 28);
        v.fondo = UiFactory.CreateImage(canvas.Object, "Fondo", Color.Black.WithAlpha(0.6f));
        // Both objects start inactive, so the test can tell that MostrarAyuda switches them on.
        v.mensaje.Object.SetActive(false);
        v.fondo.Object.SetActive(false);
        _w.Flush();
        _w.Step(Dt);
        return v;
    }
}
