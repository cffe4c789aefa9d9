using Cerrojo.Host.Rendering;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Guidance;

/// <summary>Alpha fades with the faded element as the tween's target, so its tweens can be stopped alone.</summary>
internal static class Fundidos
{
    public static Tween<float> Fundir(this Graphic g, float alpha, float duracion) =>
        g.World.Tweens.To(target: g, () => g.Alpha, a => g.Alpha = a, alpha, duracion);

    public static Tween<float> Fundir(this WorldSprite s, float alpha, float duracion) =>
        s.World.Tweens.To(target: s, () => s.Alpha, a => s.Alpha = a, alpha, duracion);

    /// <summary>Stops the element's tweens (their kill callbacks run); nothing when there is no element.</summary>
    public static void Detener(this Graphic? g)
    {
        if (g != null) g.World.Tweens.Kill(g);
    }
}
