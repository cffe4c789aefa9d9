using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Clockwork;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>The false clock's glass cover: a click opens it.</summary>
public sealed class abrirTapa : Component
{
    public manejadorFalsoReloj? manejador;

    protected override void OnPointerClick(PointerEvent e) => manejador?.AbrirReloj();
}
