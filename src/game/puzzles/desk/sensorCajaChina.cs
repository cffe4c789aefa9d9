using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Desk;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>A slot of the Chinese box: a trigger that knows whether a wheel's notch (an object named "sensorCC") is in it.</summary>
public sealed class sensorCajaChina : Component
{
    public const string Marcador = "sensorCC";

    public bool activo;

    protected override void OnTriggerEnter(TriggerContact other)
    {
        if (other.Name == Marcador) activo = true;
    }

    protected override void OnTriggerExit(TriggerContact other)
    {
        if (other.Name == Marcador) activo = false;
    }
}
