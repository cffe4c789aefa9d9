using Cerrojo.Game.Core;
using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;

namespace Cerrojo.Game.Frontend;

/// <summary>Erases the progress (the player's own settings stay) when its object is clicked (or when asked), then back to the menu.</summary>
public sealed class ReiniciarJuego : Component
{
    // A click: a press that became a drag turned the view and does nothing here.
    protected override void OnPointerClick(PointerEvent e) => Reiniciar();

    public void Reiniciar()
    {
        Ajustes.BorrarProgreso(Progreso.De(this));
        World.Scenes.FadeTo(Escenas.Menu, Color.Black, 4f);
    }
}
