/*
 * Names the curves that EasingFunctions.Evaluate switches on; a new member needs a case there, or
 * it falls through to the default and runs as linear.
 */
namespace Cerrojo.Host.Tweening;

/// <summary>The standard easing curves by name; see <see cref="EasingFunctions"/>.</summary>
public enum Easing
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
