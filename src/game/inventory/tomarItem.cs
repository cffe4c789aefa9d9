using Cerrojo.Game.Core;
using Cerrojo.Game.Puzzles;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Inventory;

/// <summary>
/// An object the player takes by pressing on it: it vanishes at once, its item goes into the
/// inventory selected, and the pickup is saved so that it stays gone after a restart.
/// </summary>
public sealed class tomarItem : Puzzle
{
    private const float RetrasoDesactivar = 1f;

    /// <summary>The item given to the player.</summary>
    public Item? item;

    /// <summary>Taken already (the step of a pickup); the configured value counts while the key is absent.</summary>
    public bool tomado { get => resuelto; set => resuelto = value; }

    public inventario? inv;
    public AudioSource? sonido;

    /// <summary>The renderers of the object and its children, hidden on the pickup.</summary>
    public List<MeshRenderer> meshes = new();

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        inv ??= World.FindObjectOfType<inventario>(includeInactive: true);
        base.Start();
    }

    /// <summary>Taken before the restart: gone already, also from the touch of a drawer that shows it again when it opens.</summary>
    protected override void Restaurar()
    {
        OcultarMallas();
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        Object.SetActive(false);
    }

    // A click: a press that became a drag turned the view and does nothing here.
    protected override void OnPointerClick(PointerEvent e) => Tomar();

    /// <summary>The pickup.</summary>
    public void Tomar()
    {
        if (tomado) return;
        inv ??= World.FindObjectOfType<inventario>(includeInactive: true);
        if (inv == null || item == null)
        {
            // Taking it anyway would save it as taken with nowhere to put it: the item would be lost.
            Log.Warn($"{this}: {(item == null ? "no item to give" : "no inventory in the scene")}; the object stays");
            return;
        }
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        Resolver();
        inv.AgregarItem(item);
        inv.SeleccionarItem(item);
        sonido?.Play();
        OcultarMallas();
        Invoke(nameof(desactivar), RetrasoDesactivar);
    }

    /// <summary>Deactivates the object, once its sound has had its second.</summary>
    public void desactivar() => Object.SetActive(false);

    private void OcultarMallas()
    {
        meshes.Clear();
        meshes.AddRange(Object.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        foreach (var m in meshes) m.Enabled = false;
    }
}
