namespace Cerrojo.Host.Physics;

/// <summary>
/// The broad phase: the colliders of the step sorted by the low X of their bounds, kept sorted
/// by an insertion sort (the order barely changes between steps). The sweep keeps the triggers
/// and the solid colliders whose X span is still open in two lists, so a solid collider is only
/// ever compared with triggers: thousands of static solids cost little. The bounds are copied
/// into one compact array so the sweep runs over contiguous memory.
/// </summary>
internal sealed class SweepAndPrune
{
    private struct Entry
    {
        public float MinX, MaxX, MinY, MaxY, MinZ, MaxZ;
        public Collider Collider;
        public object? Owner;
        public bool Trigger;
    }

    private Entry[] _entries = Array.Empty<Entry>();
    private int _count;
    private readonly List<Collider> _order = new();
    private int[] _openTriggers = Array.Empty<int>();
    private int[] _openSolids = Array.Empty<int>();
    private bool _dirty = true;

    public void MembershipChanged() => _dirty = true;

    /// <summary>Calls <paramref name="candidate"/> for every pair of colliders in the step with overlapping bounds and at least one trigger.</summary>
    public void FindPairs(IReadOnlyList<Collider> live, Action<Collider, Collider> candidate)
    {
        if (_dirty)
        {
            _order.Clear();
            _order.AddRange(live);
            _dirty = false;
        }
        Fill();
        InsertionSort();
        for (int i = 0; i < _count; i++) _order[i] = _entries[i].Collider;
        Sweep(candidate);
    }

    private void Fill()
    {
        if (_entries.Length < _order.Count)
        {
            _entries = new Entry[_order.Count * 2];
            _openTriggers = new int[_order.Count * 2];
            _openSolids = new int[_order.Count * 2];
        }
        _count = 0;
        // Colliders out of the step keep their place in the order, so it stays nearly sorted.
        foreach (var c in _order)
        {
            ref readonly var s = ref c.Shape;
            _entries[_count++] = new Entry
            {
                MinX = s.Min.X, MaxX = s.Max.X, MinY = s.Min.Y, MaxY = s.Max.Y, MinZ = s.Min.Z, MaxZ = s.Max.Z,
                Collider = c,
                Owner = c.InStep ? c.Owner : null,
                Trigger = c.IsTrigger,
            };
        }
    }

    private void InsertionSort()
    {
        var e = _entries;
        for (int i = 1; i < _count; i++)
        {
            if (e[i - 1].MinX <= e[i].MinX) continue;
            var x = e[i];
            int j = i - 1;
            while (j >= 0 && e[j].MinX > x.MinX)
            {
                e[j + 1] = e[j];
                j--;
            }
            e[j + 1] = x;
        }
    }

    private void Sweep(Action<Collider, Collider> candidate)
    {
        var e = _entries;
        int triggers = 0, solids = 0;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var a = ref e[i];
            if (a.Owner == null) continue; // not in this step
            float minX = a.MinX;
            triggers = Prune(_openTriggers, triggers, minX);
            for (int k = 0; k < triggers; k++) Test(a, e[_openTriggers[k]], candidate);
            if (a.Trigger)
            {
                // Solids are only read here, so they are only pruned here.
                solids = Prune(_openSolids, solids, minX);
                for (int k = 0; k < solids; k++) Test(a, e[_openSolids[k]], candidate);
                _openTriggers[triggers++] = i;
            }
            else
            {
                _openSolids[solids++] = i;
            }
        }
    }

    private int Prune(int[] open, int count, float minX)
    {
        var e = _entries;
        for (int k = count - 1; k >= 0; k--)
        {
            if (e[open[k]].MaxX >= minX) continue;
            open[k] = open[--count];
        }
        return count;
    }

    private static void Test(in Entry a, in Entry b, Action<Collider, Collider> candidate)
    {
        if (a.Owner == b.Owner) return; // an object does not touch itself
        if (a.MinY > b.MaxY || a.MaxY < b.MinY || a.MinZ > b.MaxZ || a.MaxZ < b.MinZ) return;
        candidate(a.Collider, b.Collider);
    }
}
