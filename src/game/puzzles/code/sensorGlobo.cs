using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>A volume behind the globe that the meridian's stop pins reach at the ends of its tilt.</summary>
public sealed class sensorGlobo : Component
{
    public const string Arriba = "stopArriba", Abajo = "stopAbajo";

    public bool llegoArriba;
    public bool llegoAbajo;

    protected override void OnTriggerEnter(TriggerContact other) => Marcar(other.Name, true);

    protected override void OnTriggerExit(TriggerContact other) => Marcar(other.Name, false);

    private void Marcar(string nombre, bool dentro)
    {
        if (nombre == Arriba) llegoArriba = dentro;
        else if (nombre == Abajo) llegoAbajo = dentro;
    }
}
