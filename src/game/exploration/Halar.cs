using Cerrojo.Host.Audio;
using Cerrojo.Host.Input;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Exploration;

/// <summary>
/// A drawer that slides out along its local Z to <see cref="metros"/> and back in, when the
/// player presses it (tag "Halable"). Its contents show as the slide out starts and hide when
/// the slide in ends; a press during a slide turns it round from where it is.
/// </summary>
public sealed class Halar : Interactuable
{
    public const string Tag = "Halable";

    /// <summary>Local Z of the drawer when out.</summary>
    public float metros;

    /// <summary>Played at each slide; may be empty.</summary>
    public AudioClip? sonidoHalar;

    /// <summary>Objects shown while the drawer is out.</summary>
    public List<SceneObject?> contenido = new();

    /// <summary>A press made over a UI element is ignored.</summary>
    public bool bloqueadoUI;

    public Halar() : base(1f) { }

    public override string Etiqueta => Tag;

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
            Object.LocalMoveZ(0f, duracion).OnComplete(() => Mostrar(false));
        }
        else
        {
            abierto = true;
            Object.LocalMoveZ(metros, duracion).OnStart(() => Mostrar(true));
        }
        if (sonidoHalar != null) sonido?.PlayOneShot(sonidoHalar);
    }

    private void Mostrar(bool visible)
    {
        foreach (var o in contenido)
            if (o != null && !o.IsDestroyed) o.SetActive(visible);
    }
}
