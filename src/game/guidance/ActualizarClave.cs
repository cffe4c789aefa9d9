using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Guidance;

/// <summary>Records that the player has been to a place: its viewpoint node sends "ActualizarAyuda" on entering.</summary>
public sealed class ActualizarClave : Component
{
    /// <summary>The progress key saved as true.</summary>
    public string clave = "";

    public void ActualizarAyuda()
    {
        if (string.IsNullOrEmpty(clave))
        {
            Log.Warn($"{this}: no key to record the visit under");
            return;
        }
        Progreso.De(this)?.Save(clave, true);
    }
}
