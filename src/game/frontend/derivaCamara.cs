using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Frontend;

/// <summary>
/// The front end's camera drifting a few degrees back and forth behind the menus. With
/// reduced motion it stands still at its pose, from the moment the option is switched on.
/// </summary>
public sealed class derivaCamara : Component
{
    public Vector3 euler;
    public float deriva = 2.5f;
    public float periodo = 14f;

    private bool _derivando;

    protected override void Start() => Seguir();

    protected override void Update() => Seguir();

    private void Seguir()
    {
        bool quiere = deriva > 0f && !Comodidad.ReducirMovimiento;
        if (quiere == _derivando) return;
        _derivando = quiere;
        World.Tweens.Kill(Object);
        if (quiere) Object.LocalRotateTo(euler + new Vector3(0, deriva, 0), periodo).SetEase(Easing.InOutSine).SetLoops(-1, LoopType.Yoyo);
        else Object.LocalEulerAngles = euler;
    }
}
