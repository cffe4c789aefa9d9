using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Frontend;

/// <summary>
/// A camera that glides slowly from where it stands to <see cref="destino"/> over
/// <see cref="duracion"/> seconds, easing in and out (the intro's slow approach to the desk).
/// With reduced motion it stays where it is.
/// </summary>
public sealed class acercarCamara : Component
{
    public Vector3 destino;
    public float duracion = 60f;

    protected override void Start()
    {
        if (Comodidad.ReducirMovimiento || duracion <= 0f) return;
        Object.MoveTo(destino, duracion).SetEase(Easing.InOutSine);
    }
}
