namespace Cerrojo.Host.Tweening;

/// <summary>
/// A tween target that is neither a scene object nor a component (a renderer's material) and
/// can tell when what owns it is gone, so its tweens end with it instead of running on
/// after a scene unload. Scene objects and components need nothing: their destruction is seen.
/// </summary>
public interface ITweenTarget
{
    bool IsTweenTargetGone { get; }
}
