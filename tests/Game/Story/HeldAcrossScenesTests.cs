/*
 * Checks that a key already down when a scene comes up has no effect there until it is released
 * and pressed again. Open writes a save, relaunches into the chosen scene, and each test then
 * holds a key across the change to the next scene. After a wait with nothing happening, the key is
 * released, at least one frame passes, and a new press must work.
 */
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Scenes;
using Cerrojo.Game.Story;
using Cerrojo.Host;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Input;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scenes;
using Cerrojo.Tests.Game.Frontend;

namespace Cerrojo.Tests.Game.Story;

/// <summary>A key held when a scene comes up was pressed for the scene before: it does nothing in the new one until let go.</summary>
[Collection("Globals")]
public sealed class HeldAcrossScenesTests
{
    /// <summary>The scene over a save whose awakening is done, with the markers off so only a flash shows them.</summary>
    private static FrontendRig Open(string scene)
    {
        // Nothing is loaded at first, so the save can be written and flushed before Relaunch
        // brings up the scene that depends on it.
        var rig = new FrontendRig(load: false);
        rig.Store.Save(ClavesProgreso.TutorialCompletado, true);
        rig.Store.Save(ClavesProgreso.MostrarHotspots, false);
        rig.Store.Flush();
        rig.Relaunch(firstScene: scene);
        return rig;
    }

    [Theory]
    [InlineData("Space")]
    [InlineData("Right")]
    public void A_key_held_through_the_intros_skip_does_nothing_in_the_house_until_pressed_again(string held)
    {
        using var rig = Open(GameScenes.Intro);
        var d = rig.Driver;
        var key = held == "Space" ? Key.Space : Key.Right;
        d.HoldKey(Key.Space); // the skip
        d.HoldKey(key);
        rig.RunUntilScene(GameScenes.Game);
        // For "Right", Space has done its work as the skip and is let go, leaving only the tested
        // key held over.
        if (key != Key.Space) d.ReleaseKey(Key.Space);

        var marcas = rig.World.Find("NodoEscritorio")!.GetComponent<manejadorIndicadores>()!.indicadores.OfType<WorldSprite>().ToList();
        var look = rig.World.Find(Cerrojo.Game.Scenes.Room.Rig.Nombre)!.GetComponent<LookController>()!;
        // On an empty list the Any check below would find nothing lit and the All in Lit would be
        // true, so both would pass without any markers.
        Assert.NotEmpty(marcas);
        bool Lit() => marcas.All(m => m.Object.ActiveSelf && m.Alpha > 0.5f);

        d.StepSeconds(4f);
        // The yaw is taken after four seconds in the house; a Right key still in effect would move
        // it during the next one.
        float yaw = look.Yaw;
        d.StepSeconds(1f);
        Assert.False(marcas.Any(m => m.Object.ActiveSelf), "the skip's Space lit the markers");
        Assert.Equal(yaw, look.Yaw, 3);

        // Let go once, the key is the house's again.
        d.ReleaseKey(key);
        // The gap gives the scene frames with the key up before it goes down again.
        d.StepSeconds(0.2f);
        d.HoldKey(key);
        d.StepSeconds(1f);
        if (held == "Space") Assert.True(Lit());
        else Assert.NotEqual(yaw, look.Yaw, 1);
        d.ReleaseKey(key);
    }

    [Fact]
    public void Space_held_for_the_markers_as_the_ending_comes_does_not_skip_it()
    {
        using var rig = Open(GameScenes.Game);
        var d = rig.Driver;
        d.StepSeconds(2f);
        d.HoldKey(Key.Space);
        d.StepSeconds(0.5f);
        rig.World.Scenes.FadeTo(GameScenes.Ending, Color.Black, 2f);
        rig.RunUntilScene(GameScenes.Ending);
        var saltar = rig.World.FindObjectOfType<saltarEscena>()!;
        // Three times the hold a skip needs, yet sostenido must read exactly 0: the held key may
        // not even start to count.
        d.StepSeconds(saltarEscena.Mantener * 3);
        Assert.False(saltar.Hecho);
        Assert.Equal(0f, saltar.sostenido);

        d.ReleaseKey(Key.Space);
        d.Step();
        d.HoldKey(Key.Space);
        d.StepSeconds(saltarEscena.Mantener + 0.1f);
        Assert.True(saltar.Hecho);
    }
}
