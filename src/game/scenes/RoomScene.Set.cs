using Cerrojo.Game.Content;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Scenes;

public static partial class RoomScene
{
    /// <summary>
    /// The study as a set to look at: its room, furniture and lights, without the player rig,
    /// for the front end's screens to show behind their menus.
    /// </summary>
    public static SceneObject BuildSet(World world)
    {
        var mats = new StudyMaterials();
        var settings = world.RenderSettings;
        settings.AmbientColor = new Color(0.45f, 0.50f, 0.72f);
        settings.AmbientIntensity = 0.28f;

        var study = world.CreateObject("Despacho");
        BuildShell(world, study, mats);
        BuildWindow(world, study, mats);
        BuildDesk(world, study, mats);
        BuildFurniture(world, study, mats);
        BuildLights(world, study, mats);
        return study;
    }
}
