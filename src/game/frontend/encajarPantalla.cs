using System.Numerics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Frontend;

/// <summary>
/// Shrinks a panel laid out for a wide screen so it fits, frame and all, on a narrow or short
/// one (800×600 and the like): the canvas keeps its height, so only its width can run out.
/// </summary>
public sealed class encajarPantalla : Component
{
    /// <summary>The panel's size in canvas units, frame included.</summary>
    public Vector2 tamano = new(1560, 880);

    /// <summary>Canvas units kept free round the panel.</summary>
    public float margen = 40f;

    public const float AltoLienzo = 1080f;

    protected override bool RunsWhilePaused => true;

    protected override void Start() => Ajustar();

    protected override void LateUpdate() => Ajustar();

    /// <summary>The scale at which a panel of that size fits a screen of that size.</summary>
    public static float Escala(Vector2 pantalla, Vector2 tamano, float margen)
    {
        if (pantalla.X <= 0 || pantalla.Y <= 0) return 1f;
        float ancho = pantalla.X / pantalla.Y * AltoLienzo;
        return MathF.Min(1f, MathF.Min((ancho - 2 * margen) / tamano.X, (AltoLienzo - 2 * margen) / tamano.Y));
    }

    private void Ajustar()
    {
        float e = Escala(World.ScreenSize, tamano, margen);
        Object.LocalScale = new Vector3(e, e, 1f);
    }
}
