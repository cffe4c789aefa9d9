using System.Numerics;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Containers;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// One of the sliding pins: a press and a drag move it along its groove (its board's X) under the
/// pointer, to the groove's ends at most. Let go near its slot, it drops into it with a click;
/// then, and at every release, the pins' puzzle looks. Once the pins are solved it stays.
/// </summary>
public sealed class arrastrarPin : Component
{
    /// <summary>How close to its slot a pin let go drops into it (m).</summary>
    public const float Encaje = 0.02f;
    public const float TiempoEncaje = 0.12f;

    public manejadorDeslizable? manejador;

    /// <summary>Where along the groove the slot is.</summary>
    public float ranura;

    /// <summary>How far the pin runs either way from the groove's middle.</summary>
    public float recorrido = 0.2f;

    /// <summary>Under the hand now.</summary>
    public bool arrastrando;

    /// <summary>The click of the pin dropping into its slot.</summary>
    public AudioSource? sonido;

    private float _agarre;

    protected override void Start() => sonido = GetComponent<AudioSource>();

    private bool Libre => manejador is not { resuelto: true };

    protected override void OnPointerDown(PointerEvent e)
    {
        if (!Libre || Object.Parent == null || EnTablero(e.ScreenPosition) is not { } x) return;
        World.Tweens.Kill(Object);
        arrastrando = true;
        _agarre = Object.LocalPosition.X - x;
    }

    protected override void OnPointerDrag(PointerEvent e)
    {
        if (!arrastrando || EnTablero(e.ScreenPosition) is not { } x) return;
        Object.LocalPosition = Object.LocalPosition with { X = Math.Clamp(x + _agarre, -recorrido, recorrido) };
    }

    protected override void OnPointerUp(PointerEvent e) => Soltar();

    protected override void OnDisable() => Soltar();

    private void Soltar()
    {
        if (!arrastrando) return;
        arrastrando = false;
        float x = Object.LocalPosition.X;
        if (MathF.Abs(x - ranura) <= Encaje && x != ranura)
        {
            sonido?.Play();
            Object.LocalMoveX(ranura, TiempoEncaje).OnComplete(() => manejador?.comprobar());
        }
        else manejador?.comprobar();
    }

    /// <summary>The pin in its slot at once (a restore).</summary>
    public void EnRanura() => Object.LocalPosition = Object.LocalPosition with { X = ranura };

    /// <summary>How far the pin's head stands out of the board, where the hand holds it.</summary>
    public float cabeza = 0.045f;

    /// <summary>Where along its groove (the board's X) the pointer is, on the plane of the pin's head.</summary>
    private float? EnTablero(Vector2 pantalla)
    {
        var cam = World.MainCamera;
        var tablero = Object.Parent;
        if (cam == null || tablero == null) return null;
        var rayo = cam.ScreenPointToRay(pantalla);
        var normal = tablero.TransformDirection(Vector3.UnitY);
        float d = Vector3.Dot(rayo.Direction, normal);
        if (MathF.Abs(d) < 1e-4f) return null;
        float t = Vector3.Dot(Object.Position - normal * cabeza - rayo.Origin, normal) / d;
        if (t <= 0f) return null;
        return tablero.InverseTransformPoint(rayo.Origin + rayo.Direction * t).X;
    }
}
