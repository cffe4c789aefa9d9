using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Clockwork;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The pocket watch behind the false face: its discs, each turned a sixth at a click, set as the
/// marks engraved inside the face show. Then its key goes straight into the bar. The step is
/// saved before the key is handed over; a start that finds the watch solved with the key neither
/// held nor used (a quit in that half second) hands it over then.
/// </summary>
public sealed class manejadorRelojBolsillo : Puzzle
{
    public Item? item;
    public AudioClip? sonidoTomar;
    public sensorPosicion[] sensores = [];
    public SceneObject[] discos = [];

    /// <summary>The key model inside the watch; hidden once solved.</summary>
    public SceneObject? llave;

    /// <summary>A key that says the watch's key has been used (the safe open): then it is not owed to the bar.</summary>
    public string llaveUsada = "";

    public AudioSource? sonido;
    public inventario? inv;

    protected override void Start()
    {
        inv = World.FindObjectOfType<inventario>(includeInactive: true);
        sonido = GetComponent<AudioSource>();
        base.Start();
    }

    protected override void Restaurar()
    {
        llave?.SetActive(false);
        foreach (var d in discos) d.LocalRotation = System.Numerics.Quaternion.Identity;
        EntregarSiDebida();
    }

    /// <summary>
    /// Solved in the save, its key neither held nor used: hand the key over. Called at the start of
    /// the scene by what holds the watch too, since the watch itself only starts once it is shown.
    /// </summary>
    public void EntregarSiDebida()
    {
        var store = Progreso.De(this);
        if (store == null || string.IsNullOrEmpty(llaveSalvado) || !store.LoadBool(llaveSalvado, false)) return;
        if (!string.IsNullOrEmpty(llaveUsada) && store.LoadBool(llaveUsada, false)) return;
        inv ??= World.FindObjectOfType<inventario>(includeInactive: true);
        if (item != null && inv != null && !inv.Tiene(item)) inv.AgregarItem(item);
    }

    public void comprobar()
    {
        if (resuelto || sensores.Length == 0 || sensores.Any(s => !s.activo)) return;
        Resolver();
        sonido?.PlayOneShot(sonidoTomar);
        llave?.SetActive(false);
        Invoke(nameof(EntregarLlave), 0.5f);
    }

    public void EntregarLlave()
    {
        if (item != null && inv != null && !inv.Tiene(item)) inv.AgregarItem(item);
    }

    public void liberar()
    {
        animando = false;
        comprobar();
    }
}
