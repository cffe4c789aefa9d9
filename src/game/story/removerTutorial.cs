using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Story;

/// <summary>Hides the walking prompt (bound in the scene data to the first walk through the opened door).</summary>
// The game's component names are its own, lower case included.
#pragma warning disable CS8981
public sealed class removerTutorial : Component
#pragma warning restore CS8981
{
    public manejadorTutoriales? tutorial;

    public void OcultarTutorial() => tutorial?.OcultarNavegar();
}
