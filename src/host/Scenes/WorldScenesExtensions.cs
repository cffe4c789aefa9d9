using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Scenes;

public static class WorldScenesExtensions
{
    extension(World world)
    {
        /// <summary>The scene registry, loading and fades.</summary>
        public SceneManager Scenes => world.GetSystem<SceneManager>();
    }
}
