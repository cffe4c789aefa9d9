using Cerrojo.Game.Core;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Story;

/// <summary>
/// Saves that the game is finished when the ending starts. The final lever saves it first;
/// this keeps it true however the ending was reached, so the menu never offers to continue in
/// a solved house.
/// </summary>
public sealed class guardarFinal : Component
{
    protected override void Start() => Progreso.De(this)?.Save(ClavesProgreso.JuegoTerminado, true);
}
