using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;

namespace Cerrojo.Game.Scenes;

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    public const string Game = "GAME";

    /// <summary>The scene the application loads first.</summary>
    public const string FirstScene = Game;

    public static void RegisterAll(World world)
    {
        world.Scenes.Register(Game, RoomScene.Build);
    }
}
