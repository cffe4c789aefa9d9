using Cerrojo.Game.Core;
using Cerrojo.Game.Scenes;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Game.Frontend;

/// <summary>The menu once the final lever has been pulled: a new game and the ending again, never a solved house to continue in.</summary>
[Collection("Globals")]
public class FinishedGameMenuTests
{
    private static FrontendRig Finished(Action<FrontendRig>? seed = null)
    {
        var rig = new FrontendRig("Italian", load: false);
        rig.Store.Save(ClavesProgreso.IdiomaActual, "IT");
        rig.Store.Save(ClavesProgreso.PartidaIniciada, true);
        rig.Store.Save(ClavesProgreso.TutorialCompletado, true);
        rig.Store.Save(ClavesProgreso.GloboResuelto, true);
        rig.Store.Save(ClavesProgreso.VolumenMusica, 0.4f);
        seed?.Invoke(rig);
        rig.Store.Flush();
        rig.Relaunch();
        rig.Driver.PressKey(Key.Space); // from the title, which settles the stored language
        rig.RunUntilScene(GameScenes.Menu);
        return rig;
    }

    private static float Top(FrontendRig rig, string name) => rig.Get<RectTransform>(name).GetScreenRect().Y;

    /// <summary>What the menu shows for a stored "juegoTerminado": a finished game only for a true value.</summary>
    public static TheoryData<string, bool> Stored => new()
    {
        { "absent", false }, { "false", false }, { "true", true }, { "a text", false },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void A_finished_game_offers_a_new_game_and_the_ending_in_place_of_continue(string stored, bool finished)
    {
        using var rig = Finished(r =>
        {
            if (stored == "false") r.Store.Save(ClavesProgreso.JuegoTerminado, false);
            if (stored == "true") r.Store.Save(ClavesProgreso.JuegoTerminado, true);
            if (stored == "a text") r.Store.Save(ClavesProgreso.JuegoTerminado, "yes"); // a hand edit: read as absent
        });
        string[] shown = finished
            ? ["BotonNueva", "BotonFinal", "BotonOpciones", "BotonSalir"]
            : ["BotonContinuar", "BotonOpciones", "BotonSalir"];
        foreach (var name in new[] { "BotonJugar", "BotonContinuar", "BotonNueva", "BotonFinal" }.Except(shown))
            Assert.Null(rig.World.Find(name));
        // Laid down the column in order, one under the other, the first where play stands.
        for (int i = 1; i < shown.Length; i++)
            Assert.Equal(Top(rig, shown[i - 1]) + 120f * rig.World.ScreenSize.Y / 1080f, Top(rig, shown[i]), 1);
        Assert.Equal(finished ? "Hai trovato la via d’uscita." : "Una notte nella casa sotto chiave",
            rig.Get<TextLabel>(finished ? "LemaTerminado" : "Lema").Text);
    }

    [Fact]
    public void Watching_the_ending_again_keeps_the_save_as_it_was()
    {
        using var rig = Finished(r => r.Store.Save(ClavesProgreso.JuegoTerminado, true));
        rig.Click("BotonFinal");
        rig.RunUntilScene(GameScenes.Ending);
        Assert.True(rig.Store.LoadBool(ClavesProgreso.JuegoTerminado));
        Assert.True(rig.Store.LoadBool(ClavesProgreso.GloboResuelto));

        rig.Relaunch(firstScene: GameScenes.Menu);
        rig.RunUntilScene(GameScenes.Menu);
        Assert.NotNull(rig.World.Find("BotonFinal"));
    }

    [Fact]
    public void A_new_game_asks_first_and_cancelled_by_button_or_Escape_it_keeps_the_save_and_the_menu()
    {
        using var rig = Finished(r => r.Store.Save(ClavesProgreso.JuegoTerminado, true));
        foreach (bool escape in new[] { false, true })
        {
            rig.Click("BotonNueva");
            Assert.NotNull(rig.World.Find("PanelNueva"));
            if (escape) rig.Driver.PressKey(Key.Escape);
            else rig.Click("BotonNuevaNo");
            rig.Driver.StepSeconds(2f);
            Assert.Null(rig.World.Find("PanelNueva"));
            Assert.False(rig.World.QuitRequested);
            Assert.Equal(GameScenes.Menu, rig.World.Scenes.Current);
            Assert.False(rig.World.Scenes.IsFading);
        }
        rig.Store.Flush();
        var kept = new Cerrojo.Host.Storage.ProgressStore(rig.Folder.Path);
        foreach (var key in new[] { ClavesProgreso.JuegoTerminado, ClavesProgreso.PartidaIniciada, ClavesProgreso.TutorialCompletado, ClavesProgreso.GloboResuelto })
            Assert.True(kept.LoadBool(key, false), key);
        // The menu answers again: the ending can still be watched.
        rig.Click("BotonFinal");
        rig.RunUntilScene(GameScenes.Ending);
    }

    [Fact]
    public void A_new_game_after_the_end_erases_the_progress_but_the_settings_and_plays_the_intro()
    {
        using var rig = Finished(r => r.Store.Save(ClavesProgreso.JuegoTerminado, true));
        rig.Click("BotonNueva");
        rig.Click("BotonNuevaSi");
        rig.Click("BotonNueva"); // a second click while the curtain comes down changes nothing
        rig.RunUntilScene(GameScenes.Intro);
        foreach (var key in new[] { ClavesProgreso.JuegoTerminado, ClavesProgreso.PartidaIniciada, ClavesProgreso.TutorialCompletado, ClavesProgreso.GloboResuelto })
            Assert.False(rig.Store.Exists(key), key);
        Assert.Equal("IT", rig.Store.LoadString(ClavesProgreso.IdiomaActual));
        Assert.Equal(0.4f, rig.Store.LoadFloat(ClavesProgreso.VolumenMusica, 0f), 3);

        // Quitting during the intro: the next start offers play, as a first start does.
        rig.Relaunch(firstScene: GameScenes.Menu);
        rig.RunUntilScene(GameScenes.Menu);
        Assert.NotNull(rig.World.Find("BotonJugar"));
        Assert.Null(rig.World.Find("BotonNueva"));
        rig.Driver.PressKey(Key.Escape); // and Escape still quits from this menu
        Assert.True(rig.World.QuitRequested);
    }
}
