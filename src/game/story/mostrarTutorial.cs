using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Story;

/// <summary>A thing that shows the click prompt again each time it is pressed.</summary>
// The game's component names are its own, lower case included.
#pragma warning disable CS8981
public sealed class mostrarTutorial : Component
#pragma warning restore CS8981
{
    public manejadorTutoriales? tutorial;

    protected override void OnPointerDown(PointerEvent e) => tutorial?.MostrarSingleTap();
}
