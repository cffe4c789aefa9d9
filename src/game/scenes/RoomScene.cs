using Cerrojo.Game.Content;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Scenes;

/// <summary>
/// The "GAME" scene: the house at night. The player wakes seated at the study's desk; the
/// library lies behind the study's locked door, the hall beyond the library's archway. The
/// screen (item bar, banners, hint and back buttons), the player rig and each room are built by
/// their own builders under scenes/room, which draw and name the pieces; then each room's
/// puzzle setups (<see cref="PuzzleSetups"/>) make the pieces behave, and
/// <see cref="RoomConnections"/> joins the rooms.
/// </summary>
public static partial class RoomScene
{
    /// <summary>The root of the study's objects.</summary>
    public const string Despacho = "Despacho";

    public static void Build(World world)
    {
        var hud = Hud.Build(world, BaseDatosItems.Todos, TextosGuia.Objetivos(), TextosGuia.Pistas());
        var rig = Rig.Build(world, hud.Cortina);
        var materiales = new RoomMaterials();
        var study = BuildStudy(world, hud, materiales);
        var library = LibraryBuilder.Build(world, parent: null, materiales);
        var hall = HallBuilder.Build(world, parent: null, materiales);
        RoomConnections.SetLayers(study, library, hall);
        var libraryPlaces = HousePlaces.Build(world, library);
        var hallPlaces = HousePlaces.Build(world, hall);
        PuzzleSetups.Wire(PuzzleSetups.Library, world, library.Raiz, libraryPlaces, hud);
        PuzzleSetups.Wire(PuzzleSetups.Hall, world, hall.Raiz, hallPlaces, hud);
        var casa = RoomConnections.Build(world, study, library, hall, rig, hud.Cortina);
        Story.TutorialSetup.AtarSalto(world);
        // The round buttons beside the hints sit under the screen's curtain, which covers them as the scene comes up.
        var botones = UiFactory.CreateCanvas(world, "CanvasBotones", -1).Object;
        RoomHelps.Build(world, hud.Canvas.Object, botones);
        var pausa = PauseMenu.Build(world, botones);
        HouseMap.Build(world, botones, pausa, casa);
    }

    /// <summary>
    /// The study. Without a screen (<paramref name="hud"/> null) it is a set to look at: its
    /// places are built but switched off, and the window has no fixed view.
    /// </summary>
    private static SceneObject BuildStudy(World world, Hud? hud, RoomMaterials mats)
    {
        var settings = world.RenderSettings;
        settings.AmbientColor = new Color(0.45f, 0.50f, 0.72f);
        settings.AmbientIntensity = 0.26f;

        var study = world.CreateObject(Despacho);
        var lugares = new Lugares(world, study);
        StudyShell.Build(world, study, mats);
        StudyDesk.Build(world, study, mats, lugares);
        StudyFurniture.Build(world, study, mats, lugares);
        StudyLockPieces.Build(world, study);
        PuzzleSetups.Wire(PuzzleSetups.Study, world, study, PuzzleSetups.PlacesOf(study), hud);
        if (hud == null)
            foreach (var nodo in study.GetComponentsInChildren<Cerrojo.Game.Exploration.fijarNodo>(includeInactive: true))
                nodo.Enabled = false;
        return study;
    }
}
