using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Exploration;

/// <summary>
/// What a drawer and a swinging door or lid share: a press on the object toggles it when the
/// object carries the member's tag, and a key lock (<see cref="conLlave"/>) that the named
/// message "abrir" opens.
/// </summary>
public abstract class Interactuable : Component, ICursorHintSource
{
    /// <summary>Locked: presses do nothing until <see cref="abrir"/>.</summary>
    public bool conLlave;

    /// <summary>Out (drawer) or open (door, lid).</summary>
    public bool abierto;

    /// <summary>Seconds of one movement.</summary>
    public float duracion;

    /// <summary>The audio source on this object, found at start.</summary>
    public AudioSource? sonido;

    protected Interactuable(float duracionPorDefecto) => duracion = duracionPorDefecto;

    /// <summary>The tag under which presses are accepted.</summary>
    public abstract string Etiqueta { get; }

    /// <summary>A hand while a press would move it; nothing over a locked one.</summary>
    public CursorHint? HoverHint => !conLlave && Object.Tag == Etiqueta ? CursorHint.Hand : null;

    protected override void Start() => sonido = GetComponent<AudioSource>();

    // A click: a press that became a drag turned the view and does nothing here.
    protected override void OnPointerClick(PointerEvent e)
    {
        if (Object.Tag == Etiqueta && AceptaToque()) interactuar();
    }

    /// <summary>Whether the player's press counts (a drawer can refuse presses over the UI).</summary>
    protected virtual bool AceptaToque() => true;

    /// <summary>Open when shut, shut when open.</summary>
    public abstract void interactuar();

    /// <summary>Unlock: presses move it from now on.</summary>
    public void abrir()
    {
        conLlave = false;
        Object.Tag = Etiqueta;
    }
}
