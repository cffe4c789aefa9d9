using Cerrojo.Game.Core;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Desk;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// Where the red flask's label comes when it faces the player: its marker arriving here tells the
/// notebook's clue on this object to take the note (which counts only the first time).
/// </summary>
public sealed class pistaFrasco : Component
{
    public const string Marcador = "sensorFrasco";

    protected override void OnTriggerEnter(TriggerContact other)
    {
        if (other.Name == Marcador) SendMessage(Mensajes.ActualizarLibreta);
    }
}
