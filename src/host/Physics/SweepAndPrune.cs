namespace Cerrojo.Host.Physics;

/// <summary>
/// The broad phase: the live colliders sorted by the low X of their bounds, kept sorted by an
/// insertion sort (the order barely changes between steps). The sweep keeps the triggers and
/// the solid colliders whose X span is still open in two lists, so a solid collider is only
/// ever compared with triggers: thousands of static solids cost little.
/// </summary>
internal sealed class SweepAndPrune
{
    private readonly List<Collider> _order = new();
    private readonly List<Collider> _openTriggers = new();
    private readonly List<Collider> _openSolids = new();
    private bool _dirty = true;

    public void MembershipChanged() => _dirty = true;

    /// <summary>Calls <paramref name="candidate"/> for every pair with overlapping bounds and at least one trigger.</summary>
    public void FindPairs(IReadOnlyList<Collider> live, Action<Collider, Collider> candidate)
    {
        if (_dirty)
        {
            _order.Clear();
            _order.AddRange(live);
            _order.Sort(ByLowX);
            _dirty = false;
        }
        else
        {
            InsertionSort(_order);
        }

        _openTriggers.Clear();
        _openSolids.Clear();
        foreach (var c in _order)
        {
            float minX = c.Shape.Min.X;
            Prune(_openTriggers, minX);
            Prune(_openSolids, minX);
            foreach (var t in _openTriggers) Test(c, t, candidate);
            if (c.IsTrigger)
            {
                foreach (var s in _openSolids) Test(c, s, candidate);
                _openTriggers.Add(c);
            }
            else
            {
                _openSolids.Add(c);
            }
        }
    }

    private static void Test(Collider a, Collider b, Action<Collider, Collider> candidate)
    {
        if (a.Owner == b.Owner) return; // an object does not touch itself
        ref readonly var sa = ref a.Shape;
        ref readonly var sb = ref b.Shape;
        if (sa.Min.Y > sb.Max.Y || sa.Max.Y < sb.Min.Y || sa.Min.Z > sb.Max.Z || sa.Max.Z < sb.Min.Z) return;
        candidate(a, b);
    }

    private static void Prune(List<Collider> open, float minX)
    {
        for (int i = open.Count - 1; i >= 0; i--)
        {
            if (open[i].Shape.Max.X >= minX) continue;
            open[i] = open[^1];
            open.RemoveAt(open.Count - 1);
        }
    }

    private static readonly Comparison<Collider> ByLowX = (a, b) =>
    {
        int c = a.Shape.Min.X.CompareTo(b.Shape.Min.X);
        return c != 0 ? c : a.Id.CompareTo(b.Id);
    };

    private static void InsertionSort(List<Collider> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            float key = c.Shape.Min.X;
            int j = i - 1;
            while (j >= 0 && list[j].Shape.Min.X > key)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = c;
        }
    }
}
