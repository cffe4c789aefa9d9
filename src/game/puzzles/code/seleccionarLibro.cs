using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>A book of a puzzle shelf: a click chooses it, swaps it with the chosen one, or puts it back.</summary>
public sealed class seleccionarLibro : Component
{
    public ManejadorLibros? controlador;

    /// <summary>This book rises along its own up axis when clicked (else its forward axis).</summary>
    public bool animarArriba;

    protected override void OnPointerDown(PointerEvent e) => controlador?.Tocar(Object, animarArriba);

    public void hacerCambio() => controlador?.Intercambiar();
}
