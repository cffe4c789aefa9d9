/*
 * Follows the player from the title to the menu and on to the options, the credits, the intro or
 * the room. The tests check how the language is settled at a start, which buttons the menu offers,
 * how the music lives on between scenes and what each way out asks for. A click or key only
 * requests a change and the scene is replaced after a fade, so they act, look at the fade and then
 * wait with RunUntilScene.
 */
using Cerrojo.Game.Core;
using Cerrojo.Game.Frontend;
using Cerrojo.Game.Scenes;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Game.Frontend;

[Collection("Globals")]
public class TitleAndMenuTests
{
    [Fact]
    public void A_first_start_settles_the_detected_language_and_offers_play_with_the_default_settings()
    {
        using var rig = new FrontendRig("Spanish");

        Assert.Equal(GameScenes.Titulo, rig.Scene);
        Assert.Equal("ES", GameManager.Idioma);
        // The detected language is written at the first start, which is what lets the German
        // relaunch at the end still come up in Spanish.
        Assert.Equal("ES", rig.Store.LoadString(ClavesProgreso.IdiomaActual));
        Assert.Equal("Pulsa una tecla o haz clic para empezar", rig.Get<TextLabel>("Pulsar").Text);

        rig.Driver.PressKey(Key.Space);
        rig.RunUntilScene(GameScenes.Menu);
        Assert.True(rig.Object("BotonJugar").ActiveInHierarchy);
        Assert.Null(rig.World.Find("BotonContinuar"));
        Assert.True(GameManager.mostrarHotspots);

        rig.Click("BotonOpciones");
        rig.RunUntilScene(GameScenes.Opciones);
        Assert.Equal(0.7f, rig.Get<Slider>("VolumenMusica").Value, 3);
        Assert.Equal(1f, rig.Get<Slider>("VolumenGeneral").Value, 3);
        Assert.True(rig.Get<Toggle>("Indicadores").IsOn);
        Assert.Equal(1f, rig.World.Audio.ListenerVolume);

        // A later launch on a German system keeps the language chosen at the first.
        rig.Relaunch("German");
        Assert.Equal("ES", GameManager.Idioma);
        Assert.Equal("ES", rig.Store.LoadString(ClavesProgreso.IdiomaActual));
    }

    /// <summary>
    /// An English language name, a locale tag such as fr_FR.UTF-8 and a bare code all lead to a
    /// game code. A language the game lacks, or an empty name, gives EN.
    /// </summary>
    [Theory]
    [InlineData("Italian", "IT")]
    [InlineData("fr_FR.UTF-8", "FR")]
    [InlineData("de", "DE")]
    [InlineData("Portuguese", "EN")]
    [InlineData("", "EN")]
    public void The_first_start_stores_the_system_language_as_a_game_code(string system, string code)
    {
        using var rig = new FrontendRig(system);
        Assert.Equal(code, GameManager.Idioma);
        Assert.Equal(code, rig.Store.LoadString(ClavesProgreso.IdiomaActual));
    }

    [Fact]
    public void A_stored_code_the_game_does_not_speak_is_detected_again()
    {
        using var rig = new FrontendRig("Italian", load: false);
        // Saved after the launch, so it is only read at the relaunch, which must replace it with
        // the code for the Italian system and store that.
        rig.Store.Save(ClavesProgreso.IdiomaActual, "xx");
        rig.Relaunch();
        Assert.Equal("IT", GameManager.Idioma);
        Assert.Equal("IT", rig.Store.LoadString(ClavesProgreso.IdiomaActual));
    }

    [Fact]
    public void A_key_fades_to_the_menu_one_second_later_and_holding_it_asks_only_once()
    {
        using var rig = new FrontendRig();
        int loads = 0;
        rig.World.Scenes.Loaded += n => { if (n == GameScenes.Menu) loads++; };
        var sonido = rig.Get<AudioSource>("Pulsar");
        // With a clip this short, a sound still playing after 0.8 s could only mean that the held
        // key had started it again.
        sonido.Clip = AudioClip.FromSamples("confirmar", new float[4410]); // 0.1 s

        rig.Driver.HoldKey(Key.Enter);
        rig.Driver.Step();
        Assert.True(sonido.IsPlaying);
        // One step and 0.8 s make about 0.82 s since the key went down, too early for the fade;
        // the further 0.2 s brings it to about 1.02 s, just past the one second delay.
        rig.Driver.StepSeconds(0.8f);
        Assert.False(sonido.IsPlaying); // played once, not restarted every frame the key is held
        Assert.False(rig.World.Scenes.IsFading);
        rig.Driver.StepSeconds(0.2f);
        Assert.True(rig.World.Scenes.IsFading);
        Assert.Equal(3f, rig.World.Scenes.FadeSpeed);
        // A request during the fade is refused.
        Assert.False(rig.World.Scenes.FadeTo(GameScenes.Creditos, Cerrojo.Host.Color.Black, 2f));
        // The key stays down through the fade and on into the menu, so a request repeated while it
        // is held would show as a second load.
        rig.Driver.StepSeconds(2f);
        rig.Driver.ReleaseKey(Key.Enter);
        rig.Driver.Step();
        Assert.Equal(GameScenes.Menu, rig.Scene);
        Assert.Equal(1, loads);
    }

    /// <summary>
    /// The first value is the stored "game started" flag. Null stands for a key never saved and
    /// must behave like false: both offer play and lead to the intro, and only true leads to the
    /// room.
    /// </summary>
    [Theory]
    [InlineData(null, GameScenes.Intro, 2f)]
    [InlineData(false, GameScenes.Intro, 2f)]
    [InlineData(true, GameScenes.Game, 4f)]
    public void Play_leads_to_the_intro_and_continue_once_a_game_was_started_to_the_room(bool? started, string scene, float speed)
    {
        using var rig = new FrontendRig();
        if (started is { } s) rig.Store.Save(ClavesProgreso.PartidaIniciada, s);
        rig.Relaunch(firstScene: GameScenes.Menu);
        rig.Driver.Step();

        string boton = started == true ? "BotonContinuar" : "BotonJugar";
        // The two buttons exclude each other, so the one that does not apply must not be found.
        Assert.Null(rig.World.Find(started == true ? "BotonJugar" : "BotonContinuar"));
        var cortina = rig.Get<Image>("Cortina");
        var musica = rig.World.FindWithTag(Escenas.EtiquetaMusica)!.GetComponent<AudioSource>()!;
        rig.Click(boton);
        rig.Driver.StepSeconds(0.5f);
        // Half a second in, the curtain and the music are both part of the way. The ranges are
        // wide because only that matters, not the exact curve.
        Assert.InRange(cortina.Alpha, 0.2f, 0.9f);
        Assert.InRange(musica.Volume, 0.05f, 0.6f);
        Assert.False(rig.World.Scenes.IsFading);

        // The scene fade begins only after the curtain has had its time, here within 60 more
        // frames, or one second.
        rig.Driver.RunUntil(() => rig.World.Scenes.IsFading, 60);
        Assert.Equal(speed, rig.World.Scenes.FadeSpeed);
        rig.RunUntilScene(scene);
    }

    [Fact]
    public void The_title_music_plays_on_through_the_front_end_and_is_destroyed_when_play_starts()
    {
        using var rig = new FrontendRig();
        var musica = rig.World.FindWithTag(Escenas.EtiquetaMusica)!;
        // 44100 samples last one second, less than the walk through the scenes takes, so the music
        // is only still playing later if its source loops.
        musica.GetComponent<AudioSource>()!.Clip = AudioClip.FromSamples("musica", new float[44100]);
        musica.GetComponent<AudioSource>()!.Play();

        void Is_the_one_music()
        {
            // Single rules out a second music object made by a scene loaded again, and Same rules
            // out that the first was replaced by a new one.
            Assert.Same(musica, Assert.Single(rig.World.FindAllWithTag(Escenas.EtiquetaMusica, includeInactive: true)));
            Assert.True(musica.GetComponent<AudioSource>()!.IsPlaying);
        }

        rig.Driver.PressKey(Key.Space);
        rig.RunUntilScene(GameScenes.Menu);
        Is_the_one_music();
        rig.Click("BotonOpciones");
        rig.RunUntilScene(GameScenes.Opciones);
        Is_the_one_music();
        rig.Click("BotonCreditos");
        rig.RunUntilScene(GameScenes.Creditos);
        Is_the_one_music();
        rig.Click("BotonVolver");
        rig.RunUntilScene(GameScenes.Menu);
        Is_the_one_music();

        rig.Click("BotonJugar");
        rig.Driver.RunUntil(() => musica.IsDestroyed, 120);
        // The music is destroyed while the menu is still the current scene, before the intro has
        // loaded, not as a result of the change.
        Assert.NotEqual(GameScenes.Intro, rig.Scene);
        rig.RunUntilScene(GameScenes.Intro);
        Assert.Empty(rig.World.FindAllWithTag(Escenas.EtiquetaMusica, includeInactive: true));
    }

    [Fact]
    public void Escape_quits_from_the_menu_and_goes_back_to_it_from_the_options()
    {
        using var rig = new FrontendRig(firstScene: GameScenes.Opciones);
        rig.Driver.PressKey(Key.Escape);
        Assert.True(rig.World.Scenes.IsFading);
        Assert.Equal(3f, rig.World.Scenes.FadeSpeed);
        rig.RunUntilScene(GameScenes.Menu);
        // The Escape pressed in the options must be spent on going back; it may not also count as
        // quitting once the menu is up.
        Assert.False(rig.World.QuitRequested);

        rig.Driver.PressKey(Key.Escape);
        Assert.True(rig.World.QuitRequested);
    }

    [Fact]
    public void Quit_quits()
    {
        using var rig = new FrontendRig(firstScene: GameScenes.Menu);
        rig.Click("BotonSalir");
        Assert.True(rig.World.QuitRequested);
    }
}
