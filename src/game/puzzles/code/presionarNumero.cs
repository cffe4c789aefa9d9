using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>A finger hole of the telephone's dial: a click dials its value.</summary>
public sealed class presionarNumero : Component
{
    public manejadorTelefono? manejador;

    /// <summary>0 to 9 for the digits, 10 for A, 11 for B.</summary>
    public int valor;

    // A click: a press that became a drag turned the view and does nothing here.
    protected override void OnPointerClick(PointerEvent e) => manejador?.marcarNumero(valor);
}
