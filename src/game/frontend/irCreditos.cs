using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;

namespace Cerrojo.Game.Frontend;

/// <summary>On to the credits from a button (the ending's), which lead back to the menu in their turn.</summary>
public sealed class irCreditos : Component
{
    public void ir() => World.Scenes.FadeTo(Escenas.Creditos, Color.Black, 2f);
}
