using Cerrojo.Host;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;

namespace Cerrojo.Game.Frontend;

/// <summary>Back to the main menu from a button or with Escape.</summary>
public sealed class botonMenu : Component
{
    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Escape)) irMenu();
    }

    public void irMenu() => World.Scenes.FadeTo(Escenas.Menu, Color.Black, 3f);
}
