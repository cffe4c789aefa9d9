using Cerrojo.Host.Input;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Host.Gestures;

/// <summary>
/// Decides, at the end of every frame, which cursor the platform should show: a grab while a
/// look-drag turns the view, a hand over a UI control or over an object one of whose
/// components says so (<see cref="ICursorHintSource"/>), else the arrow. It reads the state
/// after Update, so a volume switched off this frame no longer shows a hand.
/// </summary>
[WorldSystem(320)]
public sealed class CursorFeedback : IWorldSystem
{
    private World _world = null!;
    private bool _lookDrag;

    public void Attach(World world) => _world = world;

    /// <summary>The cursor for the frame that just ran.</summary>
    public CursorHint Hint { get; private set; }

    public void BeginFrame() => _lookDrag = false;

    /// <summary>A drag relay turned the view this frame.</summary>
    internal void NoteLookDrag() => _lookDrag = true;

    public void AfterLateUpdate(float dt) => Hint = Evaluate();

    public void SceneUnloaded() => Hint = CursorHint.Default;

    private CursorHint Evaluate()
    {
        if (_lookDrag) return CursorHint.Grab;
        var pointer = _world.Pointer;
        if (pointer.PointerOverUi) return UiHint(_world.Ui.ElementUnderPointer);
        if (pointer.IsPressed && pointer.PressedOnUi) return CursorHint.Default;
        var hovered = pointer.HoveredObject;
        if (hovered == null || hovered.IsDestroyed || !hovered.ActiveInHierarchy || !HasLiveCollider(hovered)) return CursorHint.Default;
        return HintOf(hovered) ?? CursorHint.Default;
    }

    private static bool HasLiveCollider(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is Collider collider && !c.IsDestroyed && collider.IsLiveCollider) return true;
        return false;
    }

    private static CursorHint? HintOf(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is ICursorHintSource source && c.IsActiveAndEnabled && source.HoverHint is { } hint) return hint;
        return null;
    }

    /// <summary>A hand over a control that answers a press: a button, toggle or slider, or an event trigger with bindings.</summary>
    private static CursorHint UiHint(SceneObject? element)
    {
        for (var o = element; o != null; o = o.Parent)
        {
            foreach (var c in o.Components)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c is Selectable s && s.IsInteractable()) return CursorHint.Hand;
                if (c is UiEventTrigger t && (t.PointerClick.Count > 0 || t.PointerDown.Count > 0 || t.PointerUp.Count > 0)) return CursorHint.Hand;
                if (c is ICursorHintSource source && source.HoverHint is { } hint) return hint;
            }
            if (o.GetComponent<Canvas>() is { IsRootCanvas: true }) break;
        }
        return CursorHint.Default;
    }
}

public static class WorldCursorExtensions
{
    extension(World world)
    {
        /// <summary>Which cursor the platform should show this frame.</summary>
        public CursorFeedback Cursor => world.GetSystem<CursorFeedback>();
    }
}
