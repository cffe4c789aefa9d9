using Cerrojo.Game.Content;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Scenes;

public static partial class RoomScene
{
    /// <summary>
    /// The study as a set to look at: its room, furniture and lights, without the player rig
    /// or the screen, for the front end's screens to show behind their menus.
    /// </summary>
    public static SceneObject BuildSet(World world) => BuildStudy(world, hud: null, new RoomMaterials());
}
