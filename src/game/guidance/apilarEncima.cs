using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Guidance;

/// <summary>
/// Keeps the pieces stacked on this one low in the middle of the screen (over the notifications:
/// the put-back button, then the captions) each where it was laid while the one under it keeps
/// its size, and stepped up as far as that one grows (the notifications with large text). It
/// sits on the bottom piece, which is always there, so a hidden button still keeps its place
/// for the caption over it. Every piece stands on the bottom edge, its pivot at its foot.
/// </summary>
public sealed class apilarEncima : Component
{
    /// <summary>The pieces above, from the lowest up, each with the canvas units kept under its foot.</summary>
    public List<(RectTransform Pieza, float Separacion)> encima = new();

    private float[]? _laidY;

    protected override void LateUpdate() => Ajustar();

    /// <summary>Places the stack for the size the pieces under have now (its first call reads where they were laid).</summary>
    public void Ajustar()
    {
        if (Object.GetComponent<RectTransform>() is not { } debajo) return;
        _laidY ??= encima.Select(p => p.Pieza.AnchoredPosition.Y).ToArray();
        for (int i = 0; i < encima.Count && i < _laidY.Length; i++)
        {
            var (pieza, separacion) = encima[i];
            float techo = debajo.AnchoredPosition.Y + debajo.SizeDelta.Y * debajo.Object.LocalScale.Y;
            float y = MathF.Max(_laidY[i], techo + separacion);
            if (pieza.AnchoredPosition.Y != y) pieza.AnchoredPosition = pieza.AnchoredPosition with { Y = y };
            debajo = pieza;
        }
    }
}
