using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The place under a ring's pointer: it knows which sign belongs there (the name of the sign's
/// marker on the ring). Only an arrival asks the cryptex to check, a moment later, so a sign that
/// merely passes while the ring turns opens nothing.
/// </summary>
public sealed class sensorCryptex : Component
{
    public const float RetrasoComprobacion = 0.1f;

    public string valor = "";
    public manejadorCryptex? manejador;
    public bool activo;

    protected override void OnTriggerEnter(TriggerContact other)
    {
        if (other.Name != valor) return;
        activo = true;
        Invoke(nameof(comprobacion), RetrasoComprobacion);
    }

    protected override void OnTriggerExit(TriggerContact other)
    {
        if (other.Name == valor) activo = false;
    }

    public void comprobacion() => manejador?.comprobar();
}
