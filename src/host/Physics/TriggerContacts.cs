using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Physics;

/// <summary>
/// The trigger pairs that overlap, step after step. Enter and leave come from comparing this
/// step's pairs with the last step's. A pair also ends when either side stops taking part
/// (switched off, deactivated, destroyed): the side that is still there hears the leave once,
/// so every enter is matched by exactly one leave and a sensor never keeps a piece that is gone.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly struct Pair(Collider a, Collider b)
    {
        public readonly Collider A = a;
        public readonly Collider B = b;
    }

    private readonly record struct Pending(Collider A, Collider B, bool Enter);

    private Dictionary<long, Pair> _previous = new();
    private Dictionary<long, Pair> _current = new();
    private readonly List<Pending> _events = new();

    public int Count => _previous.Count;

    public void BeginStep() => _current.Clear();

    /// <summary>Records an overlapping pair found this step.</summary>
    public void Add(Collider a, Collider b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        _current[Key(a, b)] = new Pair(a, b);
    }

    public bool IsTouching(Collider a, Collider b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        return _previous.ContainsKey(Key(a, b));
    }

    public IEnumerable<Collider> TouchingOf(Collider c)
    {
        foreach (var p in _previous.Values)
        {
            if (p.A == c) yield return p.B;
            else if (p.B == c) yield return p.A;
        }
    }

    /// <summary>Compares with the last step and calls the handlers: every leave first, then every enter.</summary>
    public void EndStep(World world)
    {
        _events.Clear();
        foreach (var (key, p) in _previous)
            if (!_current.ContainsKey(key)) _events.Add(new Pending(p.A, p.B, false));
        foreach (var (key, p) in _current)
            if (!_previous.ContainsKey(key)) _events.Add(new Pending(p.A, p.B, true));
        (_previous, _current) = (_current, _previous);
        if (_events.Count == 0) return;

        // Handlers may switch colliders off or destroy objects; the list is a snapshot.
        var events = _events.ToArray();
        foreach (var e in events)
        {
            if (e.Enter)
            {
                // A handler earlier in this step took one side out: the pair never began.
                if (!e.A.IsLiveCollider || !e.B.IsLiveCollider)
                {
                    _previous.Remove(Key(e.A, e.B));
                    continue;
                }
                Deliver(world, e.A.Object, e.B.Object, enter: true);
                Deliver(world, e.B.Object, e.A.Object, enter: true);
            }
            else
            {
                Deliver(world, e.A.Object, e.B.Object, enter: false);
                Deliver(world, e.B.Object, e.A.Object, enter: false);
            }
        }
    }

    /// <summary>Every component of <paramref name="to"/> hears about <paramref name="other"/>, disabled ones too.</summary>
    private static void Deliver(World world, SceneObject to, SceneObject other, bool enter)
    {
        if (to.IsDestroyed) return;
        var contact = TriggerContact.Of(other);
        foreach (var c in to.Components.ToArray())
        {
            if (c.IsDestroyed || !c.Awoken) continue;
            if (enter) world.Lifecycle.Guard(c, nameof(Component.OnTriggerEnter), () => c.OnTriggerEnter(contact));
            else world.Lifecycle.Guard(c, nameof(Component.OnTriggerExit), () => c.OnTriggerExit(contact));
        }
    }

    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
    }

    private static long Key(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;
}
