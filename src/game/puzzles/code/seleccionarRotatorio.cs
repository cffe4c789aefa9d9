using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>A book of the rotating bookshelf: a click chooses it, swaps it with the chosen one, or puts it back.</summary>
public sealed class seleccionarRotatorio : Component
{
    public manejadorRotatorio? controlador;

    protected override void OnPointerClick(PointerEvent e) => controlador?.Tocar(Object);

    public void Intercambiar() => controlador?.Intercambiar();
}
