using Cerrojo.Game.Core;
using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;

namespace Cerrojo.Game.Frontend;

/// <summary>Erases the whole save when its object is pressed (or when asked), then back to the menu.</summary>
public sealed class ReiniciarJuego : Component
{
    protected override void OnPointerDown(PointerEvent e) => Reiniciar();

    public void Reiniciar()
    {
        Progreso.De(this)?.DeleteAll();
        World.Scenes.FadeTo(Escenas.Menu, Color.Black, 4f);
    }
}
