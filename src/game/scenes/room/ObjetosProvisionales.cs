using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Host;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// The items the study hands out until the game's item database is in place: only the knife
/// for now. Everything the scene needs of items goes through <see cref="BaseDatos"/> and
/// <see cref="Navaja"/>, so moving to the database is a change to this file alone (its ids
/// must then be the database's: saved inventories hold them).
/// </summary>
internal static class ObjetosProvisionales
{
    /// <summary>The knife that opens the envelope (and prises a stuck drawer).</summary>
    public static readonly Item Navaja = new()
    {
        id = 0,
        sprite = new Sprite(IconoNavaja(), "navaja"),
        nombreEN = "Letter knife",
        nombreES = "Abrecartas",
        nombreIT = "Tagliacarte",
        nombreFR = "Coupe-papier",
        nombreDE = "Brieföffner",
    };

    /// <summary>The inventory's database: the item with id n at index n.</summary>
    public static IReadOnlyList<Item?> BaseDatos { get; } = [Navaja];

    /// <summary>The knife drawn for its slot: a steel blade and a wooden handle on the diagonal, outlined so it reads on any slot.</summary>
    private static ImageData IconoNavaja()
    {
        const int n = 128;
        var img = new ImageData(n, n);
        var punta = new Vector2(104, 24);
        var guarda = new Vector2(60, 68);
        var mango = new Vector2(26, 102);
        var acero = new Color(0.82f, 0.85f, 0.88f);
        var madera = new Color(0.55f, 0.32f, 0.16f);
        var laton = new Color(0.88f, 0.70f, 0.32f);
        var borde = new Color(0.08f, 0.06f, 0.05f);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // The blade narrows to its point; the handle is even.
                float tHoja = Math.Clamp(Vector2.Dot(p - guarda, punta - guarda) / (punta - guarda).LengthSquared(), 0f, 1f);
                float dHoja = Distancia(p, guarda, punta) - 9f * (1f - tHoja);
                float dMango = Distancia(p, mango, guarda) - 10f;
                float dGuarda = Distancia(p, guarda + new Vector2(-9, -9), guarda + new Vector2(9, 9)) - 4f;
                float d = MathF.Min(dHoja, MathF.Min(dMango, dGuarda));
                if (d > 3f) { img.SetPixel(x, y, Color.Clear); continue; }
                Color c = d > 0f ? borde : dGuarda <= 0f ? laton : dHoja <= 0f ? Luz(acero, p, punta, guarda) : Luz(madera, p, guarda, mango);
                img.SetPixel(x, y, c);
            }
        return img;
    }

    /// <summary>Lighter along one edge, as if lit from above.</summary>
    private static Color Luz(Color c, Vector2 p, Vector2 a, Vector2 b)
    {
        var eje = Vector2.Normalize(b - a);
        var normal = new Vector2(-eje.Y, eje.X);
        float lado = Vector2.Dot(p - a, normal);
        float k = 1f + Math.Clamp(lado / 12f, -0.35f, 0.35f);
        return new Color(c.R * k, c.G * k, c.B * k);
    }

    private static float Distancia(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
