using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Core;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Game.Walkthrough;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Input;

namespace Cerrojo.Tests.Game.Walkthrough;

/// <summary>
/// The walkthrough runner headless: the same player and steps as in the window, through the
/// driver's virtual mouse and keys, from the title as the application boots.
/// </summary>
[Collection("Globals")]
public class WalkthroughTests
{
    private static readonly Vector3 Biblioteca1 = PlanoBiblioteca.Puntos[0];

    [Fact]
    public void From_a_new_game_the_player_goes_through_the_front_end_enters_the_desk_takes_the_knife_and_backs_out()
    {
        using var rig = new WalkthroughRig();
        var result = rig.Run(PracticeSteps.Desk, 2);

        Assert.True(result.Passed, result.Line);
        Assert.Equal(2, result.Played);
        Assert.Contains(BaseDatosItems.Navaja, rig.Front.Store.LoadIntList(ClavesProgreso.ArregloItems));
        Assert.False(rig.Player!.InCloseUp);
    }

    [Fact]
    public void A_thing_behind_the_player_is_reached_by_dragging_the_view_round_and_the_point_found_lands_on_it()
    {
        using var rig = new WalkthroughRig(s => s.Save(ClavesProgreso.TutorialCompletado, true));
        Vector2 point = default;
        rig.Do(async p =>
        {
            await p.EnterTheHouse();
            point = await p.Reach(p.Find("VolumenCerradoPuerta"));
        });

        var world = rig.Driver.World;
        Assert.Equal("VolumenCerradoPuerta", world.Pointer.ObjectAt(point)?.Name);
        // The door is behind the chair (the player faces west): the drags turned the view east.
        var look = world.Find("Personaje")!.GetComponent<LookController>()!;
        Assert.InRange(Cerrojo.Host.Mathematics.Euler.DeltaAngle(90f, look.Yaw), -40f, 40f);
        // The locked volume lies inside the door's place: the player went there first.
        Assert.Equal("PuertaBiblioteca", rig.Player!.EnteredPlace?.Object.Name);
    }

    [Fact]
    public void In_the_library_the_player_walks_to_a_standing_point_by_its_ring_and_through_the_archway_into_a_place_of_the_hall()
    {
        using var rig = new WalkthroughRig(s =>
        {
            s.Save(ClavesProgreso.PartidaIniciada, true);
            s.Save(ClavesProgreso.TutorialCompletado, true);
            s.Save(ClavesProgreso.PosActual, Biblioteca1);
        });
        var result = rig.Run(PracticeSteps.Rooms, 2);

        Assert.True(result.Passed, result.Line);
        Assert.Equal("NodoGlobo", rig.Player!.EnteredPlace?.Object.Name);
        Assert.InRange(rig.Front.Store.LoadVector3(ClavesProgreso.PosActual, default).X, 26.24f, 35.6f);
    }

    /// <summary>Steps of a made-up chain: what each one's failure or skip looks like.</summary>
    public static TheoryData<string, string, bool, string> Runs => new()
    {
        // name, what is saved before, passes, the one line
        { "a done step is skipped", "hecho", true, "walkthrough: step 2 done (1 played, 1 done already)" },
        { "a missing thing names itself", "", false, "walkthrough: step 1 (touch what is not there) failed: there is no 'NoHayTal' in the scene" },
        { "a step past the list", "fuera", false, "walkthrough: there is no step 7 (the steps written go from 1 to 2)" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_ends_with_one_line_that_names_the_step_and_what_was_not_found(string name, string saved, bool passes, string line)
    {
        bool played = false;
        WalkthroughStep[] steps =
        [
            new(1, "touch what is not there", p => p.Saved("hecho"), async p => { played = true; await p.Click("NoHayTal"); }),
            new(2, "look round", p => p.Saved("mirado"), async p => { await p.LookRound(); p.World.Store.Save("mirado", true); }),
        ];
        using var rig = new WalkthroughRig(s =>
        {
            s.Save(ClavesProgreso.TutorialCompletado, true);
            if (saved == "hecho") s.Save("hecho", true);
        });
        var result = rig.Run(steps, saved == "fuera" ? 7 : 2);

        Assert.True(passes == result.Passed, name);
        Assert.Equal(line, result.Line);
        Assert.DoesNotContain('\n', result.Line);
        if (saved == "hecho") Assert.False(played, "the step the save shows done was not played");
    }
}
