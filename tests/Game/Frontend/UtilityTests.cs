/*
 * Tests the small front-end components one at a time in a bare world, without the rig or the
 * game's registered scenes. The constructor sets up the store, the GameManager and the driver, and
 * xUnit builds a new instance for each test case, so each has a folder and a world of its own. A
 * component test creates the object it needs, flushes and steps the world, and only then acts on
 * it and checks the result.
 */
using Cerrojo.Game.Core;
using Cerrojo.Game.Frontend;
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Input;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Testing;
using Cerrojo.Host.UI;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Frontend;

[Collection("Globals")]
public class UtilityTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly TempFolder _folder = new();
    private readonly ProgressStore _store;
    private readonly FakePlatform _platform = new();
    private readonly HeadlessDriver _driver;

    /// <summary>
    /// The store comes first because both GameManager and the world are given the same instance;
    /// with two, a value saved through one might not be seen through the other.
    /// </summary>
    public UtilityTests()
    {
        _store = new ProgressStore(_folder.Path);
        GameManager.ReiniciarProceso(_store, _platform);
        _driver = new HeadlessDriver(new HeadlessOptions { Platform = _platform, FrameDelta = Dt });
        _driver.World.Store = _store;
    }

    private World W => _driver.World;

    /// <summary>
    /// The driver goes before the folder its store writes to. GameManager is reset in between, so
    /// its statics do not carry this test's store into the next one.
    /// </summary>
    public void Dispose()
    {
        _driver.Dispose();
        GameManager.ReiniciarProceso(null, null);
        _folder.Dispose();
    }

    /// <summary>
    /// Only the part after the last slash or backslash counts, so a\..\..\b gives b. Names that are
    /// blank or only dots fall back to Cerrojo. Forbidden characters go before device names are
    /// looked for: "con:" becomes "con" and then "_con".
    /// </summary>
    [Theory]
    [InlineData("Cerrojo", "Cerrojo.png")]
    [InlineData("../x", "x.png")]
    [InlineData("../../../../etc/cron.d/x", "x.png")]
    [InlineData("/etc/passwd", "passwd.png")]
    [InlineData("a/b", "b.png")]
    [InlineData("a\\..\\..\\b", "b.png")]
    [InlineData("C:\\Windows\\System32\\evil", "evil.png")]
    [InlineData("..", "Cerrojo.png")]
    [InlineData("...", "Cerrojo.png")]
    [InlineData("", "Cerrojo.png")]
    [InlineData("   ", "Cerrojo.png")]
    [InlineData(null, "Cerrojo.png")]
    [InlineData("/", "Cerrojo.png")]
    [InlineData("con:", "_con.png")]
    [InlineData("NUL", "_NUL.png")]
    [InlineData("lpt1.txt", "_lpt1.txt.png")]
    [InlineData("a..b", "a.b.png")]
    [InlineData(".hidden", "hidden.png")]
    [InlineData("x\0y:z*?\"<>|", "xyz.png")]
    [InlineData("captura de la noche", "captura de la noche.png")]
    public void A_screenshot_name_becomes_a_plain_file_name(string? nombre, string archivo)
    {
        Assert.Equal(archivo, capturador.NombreArchivo(nombre));
        var ruta = capturador.RutaEn(_folder.Path, nombre);
        Assert.NotNull(ruta);
        // The path must lie directly in the folder, so no part of the name may lead into a
        // subfolder or out of it.
        Assert.Equal(Path.GetFullPath(_folder.Path), Path.GetDirectoryName(ruta));
    }

    [Fact]
    public void C_saves_one_screenshot_a_press_in_the_pictures_folder_or_else_the_data_folder()
    {
        var cap = W.CreateObject("Capturador").AddComponent<capturador>();
        cap.nombre = "../fuera/noche";
        W.Flush();
        _driver.Step();

        _driver.HoldKey(Key.C);
        _driver.Step(30); // held: still one picture
        _driver.ReleaseKey(Key.C);
        _driver.Step();
        Assert.Equal(new[] { Path.Combine(_folder.Path, "noche.png") }, _platform.Screenshots);

        using var pictures = new TempFolder();
        // Set while the component is already running, so the folder must be looked up at each
        // picture and not kept from the start.
        _platform.PicturesFolder = pictures.Path;
        _driver.PressKey(Key.C);
        Assert.Equal(Path.Combine(pictures.Path, "noche.png"), _platform.Screenshots[^1]);
        Assert.Equal(2, _platform.Screenshots.Count);
    }

    [Fact]
    public void The_music_slider_works_and_saves_with_no_title_music_to_drive()
    {
        var slider = UiFactory.CreateSlider(UiFactory.CreateCanvas(W).Object, "VolumenMusica");
        var cambiar = slider.Object.AddComponent<cambiarVolumen>();
        // SetVolume is wired by its name and receives the slider's new value at each change.
        slider.OnValueChanged.AddWithEventValue(cambiar, nameof(cambiarVolumen.SetVolume));
        W.Flush();
        _driver.Step();
        // No object in this world carries the music, so the component must still show the default
        // and save without a source to drive.
        Assert.Null(cambiar.audioSrc);
        Assert.Equal(0.7f, slider.Value, 3);

        slider.Value = 0.4f;
        _driver.Step();
        Assert.Equal(0.4f, cambiar.musicVolume, 3);
        Assert.Equal(0.4f, new ProgressStore(_folder.Path).LoadFloat(ClavesProgreso.VolumenMusica), 3);
    }

    [Fact]
    public void A_music_source_elsewhere_takes_the_volume_last_chosen()
    {
        // Saved before the component exists, so the value is there when it first looks for it.
        _store.Save(ClavesProgreso.VolumenMusica, 0.35f);
        var o = W.CreateObject("Pista");
        var fuente = o.AddComponent<AudioSource>();
        o.AddComponent<volumenAutomatico>();
        W.Flush();
        _driver.Step();
        Assert.Equal(0.35f, fuente.Volume, 3);
    }

    [Fact]
    public void The_fader_brings_its_image_in_each_time_it_is_shown()
    {
        var img = UiFactory.CreateImage(UiFactory.CreateCanvas(W).Object, "Imagen", new Color(0.2f, 0.4f, 0.6f, 1f));
        // Switched off before the fader is added, so that the first showing happens inside the
        // loop, under the test's control.
        img.Object.SetActive(false);
        img.Object.AddComponent<fader>();
        W.Flush();
        _driver.Step();

        for (int vez = 0; vez < 2; vez++)
        {
            img.Object.SetActive(true);
            // Checked with no step in between: being shown is enough to reset the image at once.
            // The tint it was created with gives way to white, so only alpha varies from here.
            Assert.Equal(Color.White.WithAlpha(0f), img.Color);
            _driver.StepSeconds(0.5f);
            Assert.InRange(img.Alpha, 0.3f, 0.95f);
            _driver.StepSeconds(0.6f);
            // 0.5 s and 0.6 s make 1.1 s, by which time the image is exactly opaque. The second
            // round shows that the fade starts over.
            Assert.Equal(1f, img.Alpha);
            img.Object.SetActive(false);
        }
    }

    [Fact]
    public void The_pop_up_shows_for_three_seconds_with_its_sound_and_animation_then_hides()
    {
        var img = UiFactory.CreateImage(UiFactory.CreateCanvas(W).Object, "Anotado", Color.White.WithAlpha(0f));
        var o = img.Object;
        o.SetActive(false);
        var fuente = o.AddComponent<AudioSource>();
        fuente.Clip = AudioClip.FromSamples("anotar", new float[22050]);
        var anim = o.AddComponent<Animator>();
        int anotado = 0;
        anim.AddAction(animador.Disparador, () => anotado++);
        o.AddComponent<animador>();
        W.Flush();
        _driver.Step();

        for (int vez = 1; vez <= 2; vez++)
        {
            o.SetActive(true);
            _driver.StepSeconds(0.2f);
            // At 0.2 s the trigger has not fired in this round, so the count still stands at the
            // rounds before; by 0.35 s it has gone up by exactly one.
            Assert.Equal(vez - 1, anotado);
            _driver.StepSeconds(0.15f);
            Assert.Equal(1f, img.Alpha);
            Assert.Equal(vez, anotado);
            Assert.True(fuente.IsPlaying);
            _driver.StepSeconds(2.1f); // 2.45 s
            Assert.True(o.ActiveSelf);
            Assert.Equal(1f, img.Alpha);
            _driver.StepSeconds(0.6f); // 3.05 s
            Assert.False(o.ActiveSelf);
            Assert.Equal(0f, img.Alpha);
        }
    }

    [Fact]
    public void Restarting_erases_the_save_and_fades_to_the_menu()
    {
        // This world has no scenes registered, so an empty menu gives the fade somewhere to go.
        W.Scenes.Register(Escenas.Menu, _ => { });
        _store.Save(ClavesProgreso.PartidaIniciada, true);
        var reiniciar = W.CreateObject("Reiniciar").AddComponent<ReiniciarJuego>();
        W.Flush();
        _driver.Step();

        reiniciar.Reiniciar();
        _driver.Step();
        Assert.False(_store.Exists(ClavesProgreso.PartidaIniciada));
        // The save file itself must be gone from the disk, not just the key from the store in
        // memory.
        Assert.False(File.Exists(Path.Combine(_folder.Path, ProgressStore.FileName)));
        Assert.Equal(4f, W.Scenes.FadeSpeed);
        _driver.RunUntil(() => W.Scenes.Current == Escenas.Menu, 60);
    }
}
