using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Story;

/// <summary>
/// The knife lying on the desk: the first press puts it into the bar and shows the use-item
/// prompt. Nothing saves it as taken: until the tutorial is complete it belongs to the
/// tutorial, which takes it back when the player quits early; afterwards the tutorial's
/// finished state keeps it off the desk.
/// </summary>
// The game's component names are its own, lower case included.
#pragma warning disable CS8981
public sealed class mostrarTutorialUsarItem : Component
#pragma warning restore CS8981
{
    private const float RetrasoDesactivar = 1f;

    public manejadorTutoriales? manejador;

    /// <summary>The knife's item record.</summary>
    public Item? item;

    public inventario? inv;
    public bool mostrado;

    protected override void Start()
    {
        inv = World.FindObjectOfType<inventario>(includeInactive: true);
        mostrado = Progreso.De(this)?.LoadBool(ClavesProgreso.TutorialCompletado, false) ?? false;
    }

    protected override void OnPointerDown(PointerEvent e) => Tomar();

    public void Tomar()
    {
        if (mostrado) return;
        inv ??= World.FindObjectOfType<inventario>(includeInactive: true);
        if (inv == null || item == null)
        {
            Log.Warn($"{this}: {(item == null ? "no item to give" : "no inventory in the scene")}; the knife stays");
            return;
        }
        mostrado = true;
        manejador?.MostrarUsarItem();
        // Into the bar but not selected: selecting it is what the prompt teaches next.
        inv.AgregarItem(item);
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        foreach (var m in Object.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) m.Enabled = false;
        var sonido = GetComponent<AudioSource>();
        if (sonido != null)
        {
            // Heard for its second, then the knife's object goes.
            sonido.Play();
            Invoke(nameof(desactivar), RetrasoDesactivar);
        }
        else desactivar();
    }

    public void desactivar() => Object.SetActive(false);
}
