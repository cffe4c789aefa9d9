using Cerrojo.Game.Core;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Exploration;

/// <summary>
/// A spot the player rig glides to over <see cref="duracion"/> seconds. The spot is saved at
/// once, so quitting during the glide starts the next game there. A press on its collider
/// does nothing by itself; the scene binds <see cref="teleport"/>.
/// </summary>
// The game's component names are its own, lower case included.
#pragma warning disable CS8981
public sealed class teletransportar : Component
#pragma warning restore CS8981
{
    /// <summary>The player rig, found by name at start.</summary>
    public SceneObject? personaje;

    /// <summary>Seconds of the glide.</summary>
    public float duracion = 3f;

    protected override void Start()
    {
        personaje = World.Find("Personaje");
        if (personaje == null) Log.Warn($"{this}: no player rig named \"Personaje\"");
    }

    public void teleport()
    {
        if (personaje == null) return;
        var meta = Object.Position;
        // One glide at a time: an older, longer one would otherwise carry the rig on past this spot.
        World.Tweens.Kill(personaje);
        personaje.MoveTo(meta, duracion);
        Progreso.De(this)?.Save(ClavesProgreso.PosActual, meta);
    }

    public void activarVolumen() => Volumen(true);

    public void desactivarVolumen() => Volumen(false);

    private void Volumen(bool encendido)
    {
        var colisionador = GetComponent<Collider>();
        if (colisionador != null) colisionador.Enabled = encendido;
    }
}
