namespace Cerrojo.Platform.Window;

/// <summary>The frame times of the last few hundred frames, for the median the log reports.</summary>
public sealed class FrameStats
{
    private readonly double[] _ms;
    private int _count;
    private int _next;

    public FrameStats(int capacity = 600) => _ms = new double[Math.Max(1, capacity)];

    public int Count => _count;

    public long TotalFrames { get; private set; }

    public void Add(double milliseconds)
    {
        _ms[_next] = milliseconds;
        _next = (_next + 1) % _ms.Length;
        if (_count < _ms.Length) _count++;
        TotalFrames++;
    }

    public double Median => Percentile(0.5);

    /// <summary>The frame time that <paramref name="p"/> (0 to 1) of the recent frames stay under.</summary>
    public double Percentile(double p)
    {
        if (_count == 0) return 0;
        var sorted = _ms.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        int i = (int)Math.Round(Math.Clamp(p, 0, 1) * (_count - 1));
        return sorted[i];
    }

    public void Clear()
    {
        _count = 0;
        _next = 0;
    }
}
