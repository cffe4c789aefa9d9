using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;

namespace Cerrojo.Game.Frontend;

/// <summary>Back to the main menu from a button.</summary>
public sealed class volverMenu : Component
{
    public void volver() => World.Scenes.FadeTo(Escenas.Menu, Color.Black, 2f);
}
