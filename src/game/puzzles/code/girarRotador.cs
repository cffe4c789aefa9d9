using System.Numerics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// A column of the rotating bookshelf, turned with the mouse: a click on one half of it (as the
/// player sees it) turns that side round to the front.
/// </summary>
public sealed class girarRotador : Component
{
    public manejadorRotatorio? controlador;

    /// <summary>Which column: "verde", "azul" or "rojo".</summary>
    public string color = "";

    protected override void OnPointerClick(PointerEvent e)
    {
        if (controlador == null || World.MainCamera is not { } cam || Object.Parent is not { } marco) return;
        // The side a right turn brings to the front lies along the frame's +X.
        var centro = cam.WorldToScreenPoint(Object.Position);
        var lado = cam.WorldToScreenPoint(Object.Position + marco.Right * 0.2f);
        bool haciaDerecha = MathF.Sign(e.ScreenPosition.X - centro.X) == MathF.Sign(lado.X - centro.X);
        switch (color, haciaDerecha)
        {
            case ("verde", true): controlador.GirarVerdeDerecha(); break;
            case ("verde", false): controlador.GirarVerdeIzquierda(); break;
            case ("azul", true): controlador.GirarAzulderecha(); break;
            case ("azul", false): controlador.GirarAzulIzquierda(); break;
            case ("rojo", true): controlador.GirarRojoDerecha(); break;
            case ("rojo", false): controlador.GirarRojoIzquierda(); break;
        }
    }
}
