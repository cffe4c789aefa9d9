using System.Numerics;
using Cerrojo.Host.Rendering;

namespace Cerrojo.Game.Content;

/// <summary>
/// The two flasks, one shape each wherever they are drawn (the ring box, the display case, the
/// study's stand): the red one round-bellied with a long neck, the blue one conical on a wide
/// foot. Profiles are (radius, height) from the foot up; the meshes stand on their foot with
/// the origin under its centre. The labels are patches of the glass's own surface, a hair out.
/// </summary>
public static class FlaskModels
{
    private static readonly MeshCache Cache = new();

    public static readonly Vector2[] PerfilRedondo =
        [new(0, 0), new(0.035f, 0.008f), new(0.05f, 0.05f), new(0.035f, 0.09f), new(0.012f, 0.1f), new(0.011f, 0.15f), new(0.014f, 0.155f), new(0, 0.155f)];

    public static readonly Vector2[] PerfilConico =
        [new(0, 0), new(0.05f, 0.004f), new(0.052f, 0.015f), new(0.014f, 0.1f), new(0.012f, 0.15f), new(0.015f, 0.156f), new(0, 0.156f)];

    public static Mesh Redondo => Cache.Get("frasco redondo de pie", b => b.AddLathe(PerfilRedondo, 14, creaseDegrees: 60f));

    public static Mesh Conico => Cache.Get("frasco cónico de pie", b => b.AddLathe(PerfilConico, 14, creaseDegrees: 40f));

    /// <summary>Height of the labels' middle on each flask, where their marker sits.</summary>
    public const float AltoEtiquetaRedondo = 0.05f, AltoEtiquetaConico = 0.045f;

    /// <summary>The red flask's label, on its belly, facing +Z.</summary>
    public static Mesh EtiquetaRedondo => Cache.Get("etiqueta frasco redondo", b => Etiqueta(b, PerfilRedondo, 0.025f, 0.075f, 64f, filas: 6));

    /// <summary>The blue flask's label, on its cone, facing +Z: one row, the cone's side being straight between its heights.</summary>
    public static Mesh EtiquetaConico => Cache.Get("etiqueta frasco cónico", b => Etiqueta(b, PerfilConico, 0.022f, 0.068f, 70f, filas: 1));

    /// <summary>The glass's radius at a height, read off a profile.</summary>
    public static float Radio(IReadOnlyList<Vector2> perfil, float alto)
    {
        for (int i = 1; i < perfil.Count; i++)
        {
            var a = perfil[i - 1];
            var c = perfil[i];
            if (alto < a.Y || alto > c.Y || c.Y <= a.Y) continue;
            return a.X + (c.X - a.X) * (alto - a.Y) / (c.Y - a.Y);
        }
        return 0f;
    }

    /// <summary>
    /// A label wrapped on the glass between two heights, <paramref name="grados"/> wide round it,
    /// its middle on +Z, in <paramref name="filas"/> rows up the glass's curve. The texture reads
    /// upright from outside: u left to right, v top to bottom.
    /// </summary>
    private static void Etiqueta(MeshBuilder b, IReadOnlyList<Vector2> perfil, float abajo, float arriba, float grados, int filas)
    {
        const int Columnas = 10;
        const float Despegue = 0.0012f;
        float ancho = grados * MathF.PI / 180f;
        var indices = new int[Columnas + 1, filas + 1];
        for (int f = 0; f <= filas; f++)
        {
            float v = f / (float)filas;
            float h = arriba + (abajo - arriba) * v;
            float r = Radio(perfil, h) + Despegue;
            for (int c = 0; c <= Columnas; c++)
            {
                float u = c / (float)Columnas;
                // Seen from +Z, +X is on the left: u runs from +X to −X.
                float ang = (0.5f - u) * ancho;
                var normal = new Vector3(MathF.Sin(ang), 0, MathF.Cos(ang));
                indices[c, f] = b.AddVertex(new Vector3(r * normal.X, h, r * normal.Z), normal, new Vector2(u, v));
            }
        }
        for (int f = 0; f < filas; f++)
            for (int c = 0; c < Columnas; c++)
            {
                var fuera = new Vector3(MathF.Sin((0.5f - (c + 0.5f) / Columnas) * ancho), 0, MathF.Cos((0.5f - (c + 0.5f) / Columnas) * ancho));
                b.AddTriangleFacing(indices[c, f], indices[c + 1, f], indices[c + 1, f + 1], fuera);
                b.AddTriangleFacing(indices[c, f], indices[c + 1, f + 1], indices[c, f + 1], fuera);
            }
    }
}
