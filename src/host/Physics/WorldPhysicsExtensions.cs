using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Physics;

public static class WorldPhysicsExtensions
{
    extension(World world)
    {
        /// <summary>Picking, overlap queries and trigger contacts.</summary>
        public CollisionWorld Physics => world.GetSystem<CollisionWorld>();
    }
}
