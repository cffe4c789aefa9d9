using System.Numerics;

namespace Cerrojo.Platform.Window;

/// <summary>
/// Tells a double click from two clicks: the second press comes within <see cref="MaxInterval"/>
/// seconds of the first and within <see cref="MaxDistance"/> pixels of it. A third press starts over.
/// </summary>
public sealed class DoubleClickDetector
{
    private double _lastPress = double.NegativeInfinity;
    private Vector2 _lastPosition;

    public double MaxInterval { get; init; } = 0.35;
    public float MaxDistance { get; init; } = 6f;

    /// <summary>Reports a press at a time (seconds) and place; true when it completes a double click.</summary>
    public bool Press(double time, Vector2 position)
    {
        bool isDouble = time - _lastPress <= MaxInterval && Vector2.Distance(position, _lastPosition) <= MaxDistance;
        if (isDouble)
        {
            _lastPress = double.NegativeInfinity;
            return true;
        }
        _lastPress = time;
        _lastPosition = position;
        return false;
    }
}
