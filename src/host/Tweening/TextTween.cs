namespace Cerrojo.Host.Tweening;

/// <summary>
/// The typed text of a text tween. The part the old and new texts share stays; from there the
/// characters of the new text replace the old ones one by one, and an old text longer than the
/// new one shrinks away by the end. Tags of either text are kept whole (<see cref="RichTextReveal"/>).
/// </summary>
public static class TextTween
{
    /// <summary>The text shown at <paramref name="t"/> (0 = <paramref name="from"/>, 1 = <paramref name="to"/>).</summary>
    public static string Interpolate(string from, string to, float t)
    {
        from ??= "";
        to ??= "";
        if (!(t > 0f)) return from;
        if (t >= 1f) return to;
        int lenFrom = RichTextReveal.VisibleLength(from);
        int lenTo = RichTextReveal.VisibleLength(to);
        int shared = RichTextReveal.CommonVisiblePrefix(from, to);
        int typed = shared + Round((lenTo - shared) * t);
        int oldEnd = lenFrom > lenTo ? Math.Max(typed, Round(lenFrom + (lenTo - lenFrom) * t)) : lenFrom;
        string head = RichTextReveal.Take(to, typed);
        return oldEnd > typed ? head + RichTextReveal.Range(from, typed, oldEnd) : head;
    }

    private static int Round(float v) => (int)MathF.Round(v, MidpointRounding.AwayFromZero);
}
