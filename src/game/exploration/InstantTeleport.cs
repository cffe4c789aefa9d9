using Cerrojo.Game.Core;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Exploration;

/// <summary>
/// A teleport spot that jumps the player rig to <see cref="destino"/> behind the curtain: the
/// curtain closes in 0.5 s, the rig jumps and takes the configured look at once, and the
/// curtain opens over 1 s (a third of each with reduced motion). The new position is saved at the jump.
/// </summary>
public sealed class InstantTeleport : Component
{
    /// <summary>The player rig, found by name at start.</summary>
    public SceneObject? Personaje;

    /// <summary>The rig's look controller, found at start.</summary>
    public LookController? orientacion;

    /// <summary>The audio source on this object, found at start.</summary>
    public AudioSource? sonido;

    /// <summary>Where the rig is moved.</summary>
    public SceneObject? destino;

    /// <summary>Full-screen curtain that hides the jump.</summary>
    public Image? cortina;

    public float Pitch = 15f;
    public float Yaw = 45f;

    protected override void Start()
    {
        Personaje = World.Find("Personaje");
        orientacion = Personaje?.GetComponent<LookController>();
        sonido = GetComponent<AudioSource>();
        if (Personaje == null) Log.Warn($"{this}: no player rig named \"Personaje\"");
    }

    /// <summary>The jump (bound to a touch or a button).</summary>
    public void teleport()
    {
        sonido?.PlayDelayed(Comodidad.Fundido(0.5f));
        if (cortina == null)
        {
            Log.Warn($"{this}: no curtain to hide the jump; jumping at once");
            TeleTransportar();
            reactivar();
            return;
        }
        World.Tweens.Kill(cortina);
        float cerrar = Comodidad.Fundido(0.5f), abrir = Comodidad.Fundido(1f);
        cortina.FadeTo(1f, cerrar).OnComplete(TeleTransportar);
        cortina.FadeTo(0f, abrir).SetDelay(cerrar).OnStart(reactivar);
    }

    /// <summary>The jump itself, behind the closed curtain.</summary>
    public void TeleTransportar()
    {
        if (Personaje == null || destino == null) return;
        if (orientacion != null) orientacion.Damping = -1f;
        // A glide still running would carry the rig away from the spot it jumped to.
        World.Tweens.Kill(Personaje);
        var donde = destino.Position;
        Personaje.Position = donde;
        if (orientacion != null)
        {
            orientacion.Pitch = Pitch;
            orientacion.Yaw = Yaw;
        }
        Progreso.De(this)?.Save(ClavesProgreso.PosActual, donde);
    }

    /// <summary>The look follows smoothly again.</summary>
    public void reactivar()
    {
        if (orientacion != null) orientacion.Damping = 5f;
    }
}
