using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Desk;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// A clue worth noting, on the object where it is found. The first time it is told to
/// ("ActualizarLibreta", or a click when <see cref="esTactil"/>) the notebook's pop-up plays
/// and the note is saved, so that it happens once and the notebook shows its page. With
/// <see cref="condicion"/> set, it notes only once that step is saved, and a start that finds
/// the step saved and the note not is the moment it is taken (a quit in between loses nothing).
/// </summary>
public sealed class actualizarLibreta : Component
{
    public string llaveSalvado = "";
    public bool esTactil;

    /// <summary>The saved step the clue comes from; none: the clue is there from the start.</summary>
    public string condicion = "";

    public inventario? inv;
    public bool anotado;

    protected override void Start()
    {
        inv ??= World.FindObjectOfType<inventario>(includeInactive: true);
        var store = Progreso.De(this);
        anotado = store != null && !string.IsNullOrEmpty(llaveSalvado) && store.LoadBool(llaveSalvado, false);
        if (!anotado && !string.IsNullOrEmpty(condicion) && store != null && store.LoadBool(condicion, false))
            ActualizarLibreta();
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        if (esTactil) ActualizarLibreta();
    }

    public void ActualizarLibreta()
    {
        if (anotado) return;
        var store = Progreso.De(this);
        if (!string.IsNullOrEmpty(condicion) && (store == null || !store.LoadBool(condicion, false))) return;
        inv ??= World.FindObjectOfType<inventario>(includeInactive: true);
        inv?.animarPista();
        anotado = true;
        if (!string.IsNullOrEmpty(llaveSalvado)) store?.Save(llaveSalvado, true);
    }
}
