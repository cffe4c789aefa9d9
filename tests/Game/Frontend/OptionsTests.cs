/*
 * Drives the options screen with clicks and drags on a headless FrontendRig and checks both what
 * the screen shows and what reaches the disk. Language, hotspots and volumes go through rig.Store,
 * while the display choices go through a DisplaySettingsStore in the same folder. Saved values are
 * proved either by opening a second store over that folder or by Relaunch, which starts the game
 * again on what was saved. A test that needs values in place before a scene reads them builds the
 * rig, saves them and then relaunches.
 */
using Cerrojo.Game.Core;
using Cerrojo.Game.Frontend;
using Cerrojo.Game.Scenes;
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.Storage;
using Cerrojo.Host.UI;
using Cerrojo.Platform.Settings;

namespace Cerrojo.Tests.Game.Frontend;

/// <summary>
/// GameManager keeps its values in statics, so these classes share one xUnit collection, which
/// makes them run one after another instead of overwriting each other's language and store.
/// </summary>
[Collection("Globals")]
public class OptionsTests
{
    [Fact]
    public void Choosing_a_language_stores_it_and_reloads_the_options_in_it()
    {
        using var rig = new FrontendRig(firstScene: GameScenes.Opciones);
        var antes = rig.Object("Opciones");
        int loads = 0;
        // Subscribed after the rig has already loaded the options, so that first load is not
        // counted: one choice of language gives 1, the second gives 2.
        rig.World.Scenes.Loaded += n => { if (n == GameScenes.Opciones) loads++; };

        rig.Click("BotonIdioma");
        Assert.True(rig.Object("PanelLenguaje").ActiveSelf);
        // The open panel is modal: the group behind it is switched off, so BotonVolver refuses
        // input while the language buttons still take it.
        Assert.False(rig.Get<CanvasGroup>("Opciones").Interactable);
        Assert.False(rig.Get<Button>("BotonVolver").IsInteractable());
        Assert.True(rig.Get<Button>("IdiomaIT").IsInteractable());

        rig.Click("IdiomaIT");
        Assert.Equal("IT", GameManager.Idioma);
        Assert.Equal("IT", rig.Store.LoadString(ClavesProgreso.IdiomaActual));
        Assert.Equal(3f, rig.World.Scenes.FadeSpeed);
        // The screen still shows its old texts until it has been loaded again.
        Assert.Equal("Options", rig.Get<TextLabel>("Titulo").Text);
        rig.RunUntilScene(GameScenes.Opciones);
        Assert.Equal(1, loads);
        // The reload builds the screen anew and destroys the old objects, which is why the checks
        // below look everything up by name again instead of keeping references.
        Assert.True(antes.IsDestroyed);
        Assert.Equal("Opzioni", rig.Get<TextLabel>("Titulo").Text);
        Assert.Equal("Lingua: Italiano", rig.Object("BotonIdioma").FindChild("Text")!.GetComponent<TextLabel>()!.Text);
        Assert.Null(rig.World.Find("PanelLenguaje"));
        Assert.True(rig.Get<CanvasGroup>("Opciones").Interactable);

        // The language already current still writes and reloads.
        rig.Store.Delete(ClavesProgreso.IdiomaActual);
        rig.Click("BotonIdioma");
        rig.Click("IdiomaIT");
        // The key was deleted while GameManager still held IT, so finding it here shows that the
        // click wrote it again and did not stop at "no change".
        Assert.Equal("IT", rig.Store.LoadString(ClavesProgreso.IdiomaActual));
        rig.RunUntilScene(GameScenes.Opciones);
        Assert.Equal(2, loads);
    }

    [Fact]
    public void Erasing_asks_first_then_empties_the_progress_and_keeps_the_players_own_settings()
    {
        using var rig = new FrontendRig("Italian");
        rig.Driver.Load(GameScenes.Opciones);
        rig.Driver.Step();
        rig.Store.Save(ClavesProgreso.PartidaIniciada, true);
        rig.Store.Save(ClavesProgreso.IdiomaActual, "IT");
        rig.Store.Save(ClavesProgreso.VolumenMusica, 0.25f);
        rig.Click("Indicadores"); // hotspots off
        Assert.False(GameManager.mostrarHotspots);

        rig.Click("BotonBorrar");
        Assert.True(rig.Object("PanelReiniciar").ActiveSelf);
        rig.Click("BotonCancelar");
        // Find passes over inactive objects, so null here means the panel is hidden, not
        // necessarily gone.
        Assert.Null(rig.World.Find("PanelReiniciar"));
        Assert.True(rig.Store.Exists(ClavesProgreso.PartidaIniciada));
        Assert.False(rig.World.Scenes.IsFading);

        rig.Click("BotonBorrar");
        rig.Click("BotonBorrarTodo");
        Assert.False(rig.Store.Exists(ClavesProgreso.PartidaIniciada));
        Assert.Equal("IT", rig.Store.LoadString(ClavesProgreso.IdiomaActual));
        // The fallback given is true, so false can only come from a value that is still stored
        // after the erasure.
        Assert.False(rig.Store.LoadBool(ClavesProgreso.MostrarHotspots, true));
        Assert.Equal(0.25f, rig.Store.LoadFloat(ClavesProgreso.VolumenMusica));
        Assert.Equal(2f, rig.World.Scenes.FadeSpeed);
        rig.RunUntilScene(GameScenes.Menu);
        Assert.True(rig.Object("BotonJugar").ActiveInHierarchy);
        Assert.Equal("Gioca", rig.Object("BotonJugar").FindChild("Text")!.GetComponent<TextLabel>()!.Text);

        // The next start comes up in the same language, markers still off, whatever the system says.
        rig.Relaunch("French");
        // The stored IT wins over the French system; detection only decides when no usable code is
        // stored.
        Assert.Equal("IT", GameManager.Idioma);
        Assert.False(GameManager.mostrarHotspots);
    }

    [Fact]
    public void The_sliders_show_the_stored_volumes_and_save_every_change()
    {
        // No scene is loaded yet, so the volumes can be saved before anything reads them; the
        // relaunch below then starts on them.
        using var rig = new FrontendRig(load: false);
        rig.Store.Save(ClavesProgreso.VolumenMusica, 0.3f);
        rig.Store.Save(ClavesProgreso.VolumenSonido, 0.5f);
        rig.Relaunch(firstScene: GameScenes.Opciones);
        rig.Driver.Step();

        var musica = rig.World.FindWithTag(Escenas.EtiquetaMusica)!.GetComponent<AudioSource>()!;
        Assert.Equal(0.3f, rig.Get<Slider>("VolumenMusica").Value, 3);
        Assert.Equal(0.5f, rig.Get<Slider>("VolumenGeneral").Value, 3);
        Assert.Equal(0.3f, musica.Volume, 3);
        Assert.Equal(0.5f, rig.World.Audio.ListenerVolume, 3);

        rig.Slide("VolumenMusica", 0.9f);
        // The drag lands near 0.9 and not exactly on it, so the later checks compare with the
        // value the slider really took.
        float elegida = rig.Get<Slider>("VolumenMusica").Value;
        Assert.InRange(elegida, 0.85f, 0.95f);
        Assert.Equal(elegida, musica.Volume, 3);
        // A second store over the same folder reads what is on the disk, which shows the change
        // was saved at once, without waiting for a shutdown.
        Assert.Equal(elegida, new ProgressStore(rig.Folder.Path).LoadFloat(ClavesProgreso.VolumenMusica), 3);

        rig.Slide("VolumenGeneral", 0.2f);
        float general = rig.Get<Slider>("VolumenGeneral").Value;
        Assert.InRange(general, 0.15f, 0.25f);
        Assert.Equal(general, rig.World.Audio.ListenerVolume, 3);

        rig.Relaunch(firstScene: GameScenes.Opciones);
        rig.Driver.Step();
        Assert.Equal(elegida, rig.Get<Slider>("VolumenMusica").Value, 3);
        Assert.Equal(general, rig.Get<Slider>("VolumenGeneral").Value, 3);
    }

    /// <summary>
    /// A value outside 0 to 1 goes to the nearest end, 5 to 1 and -2 to 0. NaN has no nearest end
    /// and gives full volume.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void A_hand_edited_general_volume_is_kept_within_range_and_logged(float stored, float heard)
    {
        var warnings = new List<string>();
        using var listen = Log.Listen((level, message) => { if (level == LogLevel.Warning) warnings.Add(message); });
        using var rig = new FrontendRig(load: false);
        rig.Store.Save(ClavesProgreso.VolumenSonido, stored);
        rig.Relaunch(firstScene: GameScenes.Opciones);
        rig.Driver.Step();
        Assert.Equal(heard, rig.World.Audio.ListenerVolume);
        Assert.Contains(warnings, w => w.Contains("vSonido"));
    }

    [Fact]
    public void The_saved_general_volume_is_heard_from_the_first_scene_on()
    {
        using var rig = new FrontendRig(load: false);
        rig.Store.Save(ClavesProgreso.VolumenSonido, 0.25f);
        rig.Relaunch();
        Assert.Equal(GameScenes.Titulo, rig.Scene);
        Assert.Equal(0.25f, rig.World.Audio.ListenerVolume);

        // Starts straight in the room, so the volume cannot have been applied by a front-end scene
        // visited earlier in this launch.
        rig.Relaunch(firstScene: GameScenes.Game);
        Assert.Equal(0.25f, rig.World.Audio.ListenerVolume);

        // After an erasure the next scene plays at the default again.
        rig.Store.DeleteAll();
        rig.World.Scenes.Load(GameScenes.Menu);
        // Read without a step after the load, so the volume must already be applied by the time
        // Load returns.
        Assert.Equal(1f, rig.World.Audio.ListenerVolume);
    }

    [Fact]
    public void The_display_choices_go_to_their_own_file_which_an_erasure_leaves_alone()
    {
        using var rig = new FrontendRig(withDisplay: true, firstScene: GameScenes.Opciones);
        var display = (DisplaySettingsStore)rig.Platform.Display!;
        var nota = rig.Get<TextLabel>("NotaReinicio");
        var colorNota = nota.Color;

        rig.Click("ModoFullscreen");
        rig.Click("VSync");
        rig.Click("Msaa");
        // The state expected after one click on each of the three controls. It is a new object, so
        // the comparisons below go by content.
        var elegidos = new DisplaySettings { Mode = WindowMode.Fullscreen, VSync = false, Msaa = true };
        Assert.Equal(elegidos, display.Current);
        Assert.NotEqual(colorNota, nota.Color); // multisampling waits for a restart, and says so
        Assert.Equal(elegidos, new DisplaySettingsStore(rig.Folder.Path).Current);

        rig.Click("BotonBorrar");
        rig.Click("BotonBorrarTodo");
        // Erasing empties the progress store only; the display file in the same folder has to
        // survive with its content unchanged.
        Assert.False(rig.Store.Exists(ClavesProgreso.PartidaIniciada));
        Assert.True(File.Exists(Path.Combine(rig.Folder.Path, DisplaySettingsStore.FileName)));
        Assert.Equal(elegidos, new DisplaySettingsStore(rig.Folder.Path).Current);
    }

    [Fact]
    public void Without_a_window_to_set_up_the_display_part_hides()
    {
        // This rig is built without withDisplay, so Platform.Display is null and the screen has no
        // display settings to offer. The sound and language part must stay.
        using var rig = new FrontendRig(firstScene: GameScenes.Opciones);
        rig.Driver.Step();
        Assert.Null(rig.World.Find("AjustesPantalla"));
        Assert.NotNull(rig.World.Find("SonidoIdioma"));
    }

    [Fact]
    public void The_credits_name_the_libraries_and_lead_back_to_the_menu()
    {
        using var rig = new FrontendRig("German");
        rig.Driver.Load(GameScenes.Opciones);
        rig.Driver.Step();
        rig.Click("BotonCreditos");
        Assert.Equal(2f, rig.World.Scenes.FadeSpeed);
        rig.RunUntilScene(GameScenes.Creditos);
        // Inactive labels are left out of this search, so the names must be on labels that are
        // active on the credits screen.
        var texto = string.Join("\n", rig.World.FindObjectsOfType<TextLabel>().Select(l => l.Text));
        foreach (var nombre in new[] { "Raylib", "Raylib-cs", "Jitter2", ".NET", "xUnit", "BenchmarkDotNet", "DejaVu" })
            Assert.Contains(nombre, texto);
        Assert.Contains("Mitwirkende", texto);

        rig.Click("BotonVolver");
        Assert.Equal(2f, rig.World.Scenes.FadeSpeed);
        rig.RunUntilScene(GameScenes.Menu);
    }
}
