using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Story;

/// <summary>
/// On the thing that needs the tutorial's item (the sealed envelope): the first press, while
/// that thing is still shut, shows the take-item prompt; once the item is already held it
/// shows the use-item prompt instead, since taking it is done.
/// </summary>
// The game's component names are its own, lower case included.
#pragma warning disable CS8981
public sealed class mostrarTutorialTomarItem : Component
#pragma warning restore CS8981
{
    public manejadorTutoriales? manejador;

    public bool mostrado;

    protected override void Start() =>
        mostrado = Progreso.De(this)?.LoadBool(ClavesProgreso.TutorialCompletado, false) ?? false;

    protected override void OnPointerDown(PointerEvent e) => Presionar();

    public void Presionar()
    {
        if (mostrado) return;
        mostrado = true;
        var uso = GetComponent<usarItem>();
        if (uso == null || uso.resuelto || manejador == null) return;
        var inv = World.FindObjectOfType<inventario>(includeInactive: true);
        if (inv != null && inv.Tiene(uso.itemRequerido)) manejador.MostrarUsarItem();
        else manejador.MostrarTomarItem();
    }
}
