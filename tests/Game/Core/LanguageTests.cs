/*
 * Pins how the game settles on a language and how texts, labels and item names follow it. The
 * language and the hotspot option are static state on GameManager, so a test first calls
 * ReiniciarProceso to get known values and then sets Idioma if it needs another one. Both classes
 * belong to the "Globals" collection, which keeps xUnit from running them in parallel over that
 * shared state. Labels are tested in a real World, because they take their text when the world
 * steps.
 */
using Cerrojo.Game.Core;
using Cerrojo.Host;
using Cerrojo.Host.Storage;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Core;

[Collection("Globals")]
public class LanguageTests
{
    /// <summary>
    /// The system language may come as an English name or as a locale code. A matching prefix alone
    /// is not enough, as "esperanto" shows, and whatever is not one of the five languages gives EN.
    /// </summary>
    [Theory]
    [InlineData("Spanish", "ES")]
    [InlineData("es_ES.UTF-8", "ES")]
    [InlineData("it-IT", "IT")]
    [InlineData("French", "FR")]
    [InlineData("en_GB", "EN")]
    [InlineData("German", "DE")]
    [InlineData("de", "DE")]
    [InlineData("Portuguese", "EN")]
    [InlineData("pt_BR.UTF-8", "EN")]
    [InlineData("zh_CN", "EN")]
    [InlineData("", "EN")]
    [InlineData("C", "EN")]
    [InlineData("esperanto", "EN")] // starts with "es" but is not Spanish
    public void The_system_language_maps_to_one_of_five_codes(string system, string code)
    {
        GameManager.ReiniciarProceso(null, new NullPlatformServices { SystemLanguage = system });
        Assert.Equal(code, GameManager.detectarIdioma());
        Assert.Equal(code, GameManager.Idioma);
    }

    /// <summary>
    /// DE is left empty on purpose, to tell an empty translation from an unknown language code.
    /// </summary>
    private static readonly Texto Saludo = new() { EN = "Hello", ES = "Hola", IT = "Ciao", FR = "Salut", DE = "" };

    [Theory]
    [InlineData("EN", "Hello")]
    [InlineData("ES", "Hola")]
    [InlineData("IT", "Ciao")]
    [InlineData("FR", "Salut")]
    [InlineData("DE", "")]      // an empty field shows empty, never English
    [InlineData("PT", "Hello")] // any other code takes English
    [InlineData("es", "Hello")] // codes are case-sensitive
    public void Every_text_is_picked_by_the_one_rule(string idioma, string expected)
    {
        GameManager.ReiniciarProceso(null, null);
        GameManager.Idioma = idioma;
        // Starts with a text found in no field, so the DE case proves that the empty string was
        // really written over it.
        string texto = "previous";
        Idiomas.Elegir(Saludo, ref texto);
        Assert.Equal(expected, texto);
    }

    [Fact]
    public void No_record_leaves_the_previous_text()
    {
        GameManager.ReiniciarProceso(null, null);
        GameManager.Idioma = "DE";
        string texto = "as the scene data set it";
        Idiomas.Elegir(null, ref texto);
        Assert.Equal("as the scene data set it", texto);
    }

    [Fact]
    public void The_hotspot_option_is_read_from_the_store_once_and_survives_erasing()
    {
        using var folder = new TempFolder();
        var store = new ProgressStore(folder.Path);
        GameManager.ReiniciarProceso(store, null);
        Assert.True(GameManager.mostrarHotspots); // absent means on

        // Saving changes only the store; the option in memory follows when ReiniciarProceso reads
        // it again.
        store.Save(ClavesProgreso.MostrarHotspots, false);
        GameManager.ReiniciarProceso(store, null);
        Assert.False(GameManager.mostrarHotspots);
        GameManager.Idioma = "IT";

        store.DeleteAll();
        Assert.False(GameManager.mostrarHotspots); // values in memory keep until restart
        Assert.Equal("IT", GameManager.Idioma);
        // With the store erased and no platform services to ask, the restart falls back to
        // hotspots on and EN.
        GameManager.ReiniciarProceso(store, null);
        Assert.True(GameManager.mostrarHotspots);
        Assert.Equal("EN", GameManager.Idioma);
    }
}

[Collection("Globals")]
public class TraducirUITests
{
    /// <summary>
    /// Puts the text label and its translator on one object, with the record set before the first
    /// step. The caller can still choose the language until it calls Step.
    /// </summary>
    private static (Cerrojo.Host.Scene.World, Cerrojo.Host.UI.TextLabel, TraducirUI) Label(Texto? record)
    {
        var w = new Cerrojo.Host.Scene.World(new Cerrojo.Host.Scene.WorldOptions { RethrowComponentErrors = true });
        var o = w.CreateObject("label");
        var label = o.AddComponent(new Cerrojo.Host.UI.TextLabel { Text = "from the scene data" });
        var t = o.AddComponent(new TraducirUI { textoMensaje = record });
        return (w, label, t);
    }

    [Fact]
    public void A_label_shows_its_record_in_the_language_current_when_it_starts()
    {
        GameManager.ReiniciarProceso(null, null);
        GameManager.Idioma = "FR";
        var (w, label, t) = Label(new Texto { EN = "Play", FR = "Jouer" });
        // The first step starts the component, which picks the French text and writes it both to
        // the label and to its own texto.
        w.Step(0.016f);
        Assert.Equal("Jouer", label.Text);
        Assert.Equal("Jouer", t.texto);

        GameManager.Idioma = "EN"; // no live update: only a reload changes it
        w.Step(0.016f);
        Assert.Equal("Jouer", label.Text);
    }

    [Fact]
    public void A_label_without_a_record_keeps_the_scene_data_text()
    {
        GameManager.ReiniciarProceso(null, null);
        GameManager.Idioma = "DE";
        var (w, label, _) = Label(null);
        w.Step(0.016f);
        Assert.Equal("from the scene data", label.Text);
    }

    /// <summary>
    /// Item keeps its names in separate fields instead of a Texto, so the rule is checked again
    /// here, including the fall to English for an unknown code such as XX.
    /// </summary>
    [Theory]
    [InlineData("DE", "Messer")]
    [InlineData("IT", "Coltello")]
    [InlineData("XX", "Knife")]
    public void Item_names_follow_the_same_rule(string idioma, string expected)
    {
        GameManager.ReiniciarProceso(null, null);
        GameManager.Idioma = idioma;
        var knife = new Item { id = 0, nombreEN = "Knife", nombreES = "Cuchillo", nombreIT = "Coltello", nombreFR = "Couteau", nombreDE = "Messer" };
        Assert.Equal(expected, knife.NombreActual);
    }
}
