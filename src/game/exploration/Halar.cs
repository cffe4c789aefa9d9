using Cerrojo.Host.Audio;
using Cerrojo.Host.Input;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Exploration;

/// <summary>
/// A drawer that slides out along its local Z by <see cref="metros"/> and back in, when the
/// player presses it (tag "Halable"). The travel is measured from where the drawer stands shut
/// in the furniture, so a drawer whose front is not at its parent's origin slides by its own
/// travel instead of jumping to a depth. Its contents show as the slide out starts and hide when
/// the slide in ends; a press during a slide turns it round from where it is.
/// </summary>
public sealed class Halar : Interactuable
{
    public const string Tag = "Halable";

    /// <summary>How far along its local Z the drawer travels from shut to out.</summary>
    public float metros;

    /// <summary>The local Z at which the drawer stands shut, taken when it is created.</summary>
    public float zCerrado;

    /// <summary>Played at each slide; may be empty.</summary>
    public AudioClip? sonidoHalar;

    /// <summary>Objects shown while the drawer is out.</summary>
    public List<SceneObject?> contenido = new();

    /// <summary>A press made over a UI element is ignored.</summary>
    public bool bloqueadoUI;

    public Halar() : base(1f) { }

    public override string Etiqueta => Tag;

    protected override void Awake() => zCerrado = Object.LocalPosition.Z;

    // Only the player's press is tested against the UI: a pull run by a puzzle never fails
    // because the mouse happens to rest over the inventory bar.
    protected override bool AceptaToque() => !(bloqueadoUI && World.Pointer.PointerOverUi);

    public override void interactuar()
    {
        if (conLlave) return;
        World.Tweens.Kill(Object);
        if (abierto)
        {
            abierto = false;
            Object.LocalMoveZ(zCerrado, duracion).OnComplete(() => Mostrar(false));
        }
        else
        {
            abierto = true;
            Object.LocalMoveZ(zCerrado + metros, duracion).OnStart(() => Mostrar(true));
        }
        if (sonidoHalar != null) sonido?.PlayOneShot(sonidoHalar);
    }

    private void Mostrar(bool visible)
    {
        foreach (var o in contenido)
        {
            if (o == null || o.IsDestroyed) continue;
            // What the player has taken out of the drawer stays taken.
            if (visible && o.GetComponent<Cerrojo.Game.Inventory.tomarItem>() is { tomado: true }) continue;
            o.SetActive(visible);
        }
    }
}
