namespace Cerrojo.Host.Runtime;

/// <summary>
/// A process-wide list of subscribed operations. Raising it calls the subscribers as the list
/// stood when it was raised: a handler that unsubscribes (or subscribes another) during the
/// call changes the next raise, not this one.
/// </summary>
public sealed class ProcessEvent
{
    private readonly List<Action> _subscribers = new();

    public int Count => _subscribers.Count;

    public void Subscribe(Action handler) => _subscribers.Add(handler);

    /// <summary>Removes one subscription of the handler; removing one that is absent does nothing.</summary>
    public void Unsubscribe(Action handler) => _subscribers.Remove(handler);

    public void Clear() => _subscribers.Clear();

    public void Raise()
    {
        if (_subscribers.Count == 0) return;
        var snapshot = _subscribers.ToArray();
        foreach (var h in snapshot) h();
    }
}
