/*
 * Records the pointer and trigger events a component receives, so that tests can check which came
 * and in what order. Every handler passes a short name such as "Down" to a Note overload, which
 * stores the event, adds a journal line and then runs the action registered under that name.
 */
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Support;

/// <summary>Writes every pointer and trigger call it receives into a journal, as "label.Handler(other)".</summary>
public class EventRecorder : Component
{
    /// <summary>
    /// Can be replaced, so several recorders may share one list and show their order among each
    /// other; Label then tells them apart.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "r";
    public List<PointerEvent> PointerEvents { get; } = new();
    public List<TriggerContact> Contacts { get; } = new();

    /// <summary>Runs inside the handler of that name (to switch things off mid-gesture, say).</summary>
    public Dictionary<string, Action<EventRecorder>> On { get; } = new();

    private void Note(string what, PointerEvent e)
    {
        PointerEvents.Add(e);
        Journal.Add($"{Label}.{what}");
        // Runs last, so the action already finds this event in the journal.
        if (On.TryGetValue(what, out var a)) a(this);
    }

    private void Note(string what, TriggerContact c)
    {
        Contacts.Add(c);
        Journal.Add($"{Label}.{what}({c.Name})");
        if (On.TryGetValue(what, out var a)) a(this);
    }

    /// <summary>
    /// Matches the whole name, with or without "(other)": "TriggerEnter" counts
    /// "r.TriggerEnter(door)", but "Trigger" does not.
    /// </summary>
    public int Count(string what) => Journal.Count(j => j == $"{Label}.{what}" || j.StartsWith($"{Label}.{what}(", StringComparison.Ordinal));

    protected internal override void OnPointerDown(PointerEvent e) => Note("Down", e);
    protected internal override void OnPointerDrag(PointerEvent e) => Note("Drag", e);
    protected internal override void OnPointerUp(PointerEvent e) => Note("Up", e);
    protected internal override void OnPointerClick(PointerEvent e) => Note("Click", e);
    protected internal override void OnPointerEnter(PointerEvent e) => Note("Enter", e);
    protected internal override void OnPointerExit(PointerEvent e) => Note("Exit", e);
    protected internal override void OnTriggerEnter(TriggerContact other) => Note("TriggerEnter", other);
    protected internal override void OnTriggerExit(TriggerContact other) => Note("TriggerExit", other);
}
