using Cerrojo.Game.Core;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles;

/// <summary>
/// What most puzzles (and pickups, and locks) share: a step the player completes once, saved
/// under <see cref="llaveSalvado"/> so that it stays done after a restart, and a busy flag
/// while an animation runs. At start the saved value is read (the configured one counts while
/// the key is absent) and a puzzle already solved is put in its solved state by
/// <see cref="Restaurar"/>, without its animations or sounds.
/// </summary>
public abstract class Puzzle : Component
{
    /// <summary>The progress key that records the step; none saves nothing (and says so when the step is made).</summary>
    public string llaveSalvado = "";

    /// <summary>Done: the step is made and saved.</summary>
    public bool resuelto;

    /// <summary>An animation of the puzzle is running: a tap meanwhile does nothing.</summary>
    public bool animando;

    /// <summary>Neither done nor moving: a tap may act.</summary>
    protected bool Libre => !resuelto && !animando;

    protected override void Start()
    {
        var store = Progreso.De(this);
        if (store != null && !string.IsNullOrEmpty(llaveSalvado) && store.Exists(llaveSalvado))
            resuelto = store.LoadBool(llaveSalvado, resuelto);
        if (resuelto) Restaurar();
    }

    /// <summary>Puts a puzzle found solved at start in its solved state, at once.</summary>
    protected virtual void Restaurar() { }

    /// <summary>The step is made: mark it and save it.</summary>
    protected void Resolver()
    {
        resuelto = true;
        if (string.IsNullOrEmpty(llaveSalvado)) Log.Warn($"{this}: no progress key; the step is not saved");
        else Progreso.De(this)?.Save(llaveSalvado, true);
    }
}
