namespace Cerrojo.Host.Tweening;

/// <summary>How a looping tween plays each pass after the first.</summary>
public enum LoopType
{
    /// <summary>Every pass starts again from the start value.</summary>
    Restart,

    /// <summary>Passes alternate: there, then back (an even count ends at the start value).</summary>
    Yoyo,

    /// <summary>Every pass continues from where the last ended, adding the same change again.</summary>
    Incremental,
}
