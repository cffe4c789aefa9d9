using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Host.Gestures;

/// <summary>
/// Selects its object when its collider is tapped (pressed and released without a drag, so a
/// look-drag that starts on the volume never selects it) and calls the bound operations. It
/// stays selected, ignoring further taps, until <see cref="Deselect"/> is called.
/// </summary>
public sealed class TouchSelectable : Component, ICursorHintSource
{
    /// <summary>Called when a tap selects the object.</summary>
    public BindingList OnSelect { get; } = new();

    /// <summary>Called when a selected object is deselected.</summary>
    public BindingList OnDeselect { get; } = new();

    public bool IsSelected { get; private set; }

    /// <summary>A hand over a volume that a tap would select.</summary>
    public CursorHint? HoverHint => IsSelected ? null : CursorHint.Hand;

    protected internal override void OnPointerClick(PointerEvent e) => Select();

    /// <summary>Selects as a tap does; nothing when already selected.</summary>
    public void Select()
    {
        if (IsSelected) return;
        IsSelected = true;
        OnSelect.Invoke(this);
    }

    /// <summary>Makes the next tap select again.</summary>
    public void Deselect()
    {
        if (!IsSelected) return;
        IsSelected = false;
        OnDeselect.Invoke(this);
    }
}
