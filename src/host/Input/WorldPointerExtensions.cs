using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Input;

public static class WorldPointerExtensions
{
    extension(World world)
    {
        /// <summary>Gestures on colliders: pressed, hovered and tapped objects, drags, double taps and pinch.</summary>
        public PointerDispatcher Pointer => world.GetSystem<PointerDispatcher>();
    }
}
