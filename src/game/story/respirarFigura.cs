using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Story;

/// <summary>
/// A drawn figure that breathes: it rises a hair taller and settles again, slowly, for as long
/// as it is shown, so a still picture reads as someone standing there. Not with reduced motion.
/// </summary>
public sealed class respirarFigura : Component
{
    /// <summary>How much taller at the top of a breath (a fraction of its height), and one breath in or out, in seconds.</summary>
    public float amplitud = 0.008f;
    public float periodo = 2.6f;

    protected override void Start()
    {
        if (Comodidad.ReducirMovimiento || amplitud <= 0f) return;
        var reposo = Object.LocalScale;
        Object.ScaleTo(reposo * new Vector3(1f + amplitud * 0.4f, 1f + amplitud, 1f), periodo).SetEase(Easing.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
