using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Guidance;

/// <summary>The hotspot option toggle of the options screen: its state is the global option and the saved one.</summary>
public sealed class opcionIndicadores : Component
{
    /// <summary>The option as loaded.</summary>
    public bool activo;

    public Toggle? toggle;

    protected override void Start()
    {
        toggle = GetComponent<Toggle>();
        activo = Progreso.De(this)?.LoadBool(ClavesProgreso.MostrarHotspots, true) ?? true;
        // Showing the loaded state is not a change: nothing to save.
        toggle?.SetIsOnWithoutNotify(activo);
        GameManager.mostrarHotspots = activo;
    }

    /// <summary>Bound to the toggle's change event.</summary>
    public void activarIndicadores()
    {
        bool on = toggle?.IsOn ?? GetComponent<Toggle>()?.IsOn ?? false;
        GameManager.mostrarHotspots = on;
        Progreso.De(this)?.Save(ClavesProgreso.MostrarHotspots, on);
    }
}
