using Cerrojo.Game.Content;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Scenes;

/// <summary>
/// The "GAME" scene: the house, starting with the study where the player wakes at night,
/// seated at the desk. The screen (item bar, banners, hint and back buttons), the player rig
/// and the study are built by their own builders under scenes/room.
/// </summary>
public static partial class RoomScene
{
    /// <summary>The root of the study's objects.</summary>
    public const string Despacho = "Despacho";

    public static void Build(World world)
    {
        var hud = Hud.Build(world, BaseDatosItems.Todos, TextosGuia.Objetivos(), TextosGuia.Pistas());
        Rig.Build(world, hud.Cortina);
        BuildStudy(world, hud);
    }

    /// <summary>
    /// The study. Without a screen (<paramref name="hud"/> null) it is a set to look at: its
    /// places are built but switched off, and the window has no fixed view.
    /// </summary>
    private static SceneObject BuildStudy(World world, Hud? hud)
    {
        var settings = world.RenderSettings;
        settings.AmbientColor = new Color(0.45f, 0.50f, 0.72f);
        settings.AmbientIntensity = 0.26f;

        var mats = new StudyMaterials();
        var study = world.CreateObject(Despacho);
        var lugares = new Lugares(world, study);
        StudyShell.Build(world, study, mats);
        StudyDesk.Build(world, study, mats, lugares);
        StudyFurniture.Build(world, study, mats, lugares, hud);
        if (hud == null)
            foreach (var nodo in study.GetComponentsInChildren<Cerrojo.Game.Exploration.fijarNodo>(includeInactive: true))
                nodo.Enabled = false;
        return study;
    }
}
