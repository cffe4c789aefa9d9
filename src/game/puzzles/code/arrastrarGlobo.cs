using System.Numerics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>A drag on the globe turns it: passed to the globe's controller with the screen's Y turned up.</summary>
public sealed class arrastrarGlobo : Component
{
    public ManejadorGlobo? manejador;

    protected override void OnPointerDrag(PointerEvent e) => manejador?.Arrastrar(new Vector2(e.Delta.X, -e.Delta.Y));
}
