using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using static Cerrojo.Game.Content.Shapes;
using S = Cerrojo.Game.Puzzles.Code.RotatingBookshelfSolution;

namespace Cerrojo.Game.Content.House;

/// <summary>
/// The rotating bookshelf's books' colours, and the drawing the safe keeps: the bookshelf in
/// brown ink, its three columns tinted as they are, and its lower row of six spines coloured as
/// the books that belong there, each with the sign of the column's side it comes from on a
/// little tile over it (the same tiles the spines wear).
/// </summary>
public static class DibujoLibrero
{
    /// <summary>The sheet, landscape, standing (metres).</summary>
    public const float Ancho = 0.28f, Alto = 0.2f;

    private const int Px = 700, Py = 500;

    private static readonly MeshCache Cache = new();
    // Kept on disk like the painted textures: its pixels go once it is on the GPU and are read again if wanted.
    private static readonly Lazy<TextureData> Textura = new(() =>
        PaintedTextureCache.GetOrMake($"dibujo librero:{Px}x{Py}", Px, Py, "dibujo librero", TextureFilter.Trilinear, Pintar));

    private static readonly Color[] Tonos =
        [new(0.55f, 0.1f, 0.08f), new(0.12f, 0.32f, 0.16f), new(0.14f, 0.18f, 0.45f), new(0.6f, 0.45f, 0.16f), new(0.35f, 0.14f, 0.35f), new(0.12f, 0.12f, 0.13f)];

    /// <summary>A book's cloth: its row's colour, lighter from side to side of the column and lightest below.</summary>
    public static Color ColorLibro(int libro)
    {
        var hue = Tonos[S.Columna(libro)];
        float shade = (0.55f + 0.18f * S.Lado(libro)) * 1.3f;
        return new Color(MathF.Min(1, hue.R * shade), MathF.Min(1, hue.G * shade), MathF.Min(1, hue.B * shade));
    }

    /// <summary>The drawing on its paper, (0, 0) its top-left corner.</summary>
    public static TextureData Dibujo => Textura.Value;

    /// <summary>The sheet standing upright, its drawing toward −Z.</summary>
    public static Mesh Lamina => Cache.Get("dibujo librero", b => Face(b, Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, new Vector2(Ancho, Alto), new Vector4(0, 0, 1, 1)));

    /// <summary>The sign tiles over the lower row's spines, a hair in front of the sheet (emblem sheet cells).</summary>
    public static Mesh Signos => Cache.Get("dibujo librero signos", b =>
    {
        for (int k = 0; k < S.FilaBaja.Length; k++)
        {
            if (S.Emblema(S.FilaBaja[k]) is not { } e) continue;
            var (x, y, lado) = Casilla(k);
            var centro = new Vector3((x / Px - 0.5f) * Ancho, (0.5f - y / Py) * Alto, -0.0006f);
            Face(b, centro, -Vector3.UnitZ, Vector3.UnitY, new Vector2(lado / Px * Ancho, lado / Py * Alto), HouseTextures.EmblemCell(e));
        }
    });

    // The lower row on the drawing, in pixels: spine k's left edge, its width, top and bottom.
    private const float FilaX = 200, LomoAncho = 50, LomoArriba = 300, LomoAbajo = 450;

    /// <summary>Where the tile over spine k goes: its centre and its side, in pixels.</summary>
    private static (float X, float Y, float Lado) Casilla(int k) => (FilaX + LomoAncho * (k + 0.5f), LomoArriba + 40, 40);

    private static readonly Color Papel = new(0.93f, 0.89f, 0.78f);
    private static readonly Color Tinta = new(0.24f, 0.14f, 0.08f);

    private static void Pintar(TextureData t)
    {
        var l = new Lienzo(Px, Py);
        l.Pintar(Forma.Rectangulo(0, 0, Px, Py), Papel);
        l.Pintar(Forma.Rectangulo(14, 14, Px - 14, Py - 14, 4).Borde(2.5f), Tinta);

        // The case: sides, top, and the shelves between the columns' bay and the lower row.
        l.Pintar(Forma.Rectangulo(90, 40, Px - 90, Py - 30).Borde(4f), Tinta);
        l.Pintar(Forma.Segmento(90, 90, Px - 90, 90, 3f), Tinta);
        l.Pintar(Forma.Segmento(90, 270, Px - 90, 270, 3f), Tinta);
        l.Pintar(Forma.Segmento(90, LomoAbajo, Px - 90, LomoAbajo, 3f), Tinta);

        // The three columns: blue, green, red, each washed in its colour.
        Color[] columnas = [new(0.35f, 0.45f, 0.95f), new(0.3f, 0.75f, 0.35f), new(0.95f, 0.35f, 0.3f)];
        for (int c = 0; c < 3; c++)
        {
            float x0 = 130 + c * 155;
            var lavado = new Color(columnas[c].R, columnas[c].G, columnas[c].B, 0.35f);
            l.Pieza(Forma.Rectangulo(x0, 110, x0 + 130, 250, 3), lavado, Tinta, 2.5f);
            // Six spines sketched on the front of each column.
            for (int j = 0; j < 6; j++)
                l.Pintar(Forma.Rectangulo(x0 + 12 + j * 18, 150, x0 + 26 + j * 18, 240).Borde(1.5f), Tinta);
        }

        // The lower row: the six books that belong there, in their colours.
        for (int k = 0; k < S.FilaBaja.Length; k++)
        {
            float x0 = FilaX + LomoAncho * k;
            l.Pieza(Forma.Rectangulo(x0 + 3, LomoArriba, x0 + LomoAncho - 3, LomoAbajo - 2, 2), ColorLibro(S.FilaBaja[k]), Tinta, 2.5f);
            var (x, y, lado) = Casilla(k);
            l.Pintar(Forma.Rectangulo(x - lado / 2 - 3, y - lado / 2 - 3, x + lado / 2 + 3, y + lado / 2 + 3).Borde(2f), Tinta);
        }
        // An arrow from the green column down to the lower row.
        l.Pintar(Forma.Segmento(Px / 2f, 255, Px / 2f, 288, 3f), Tinta);
        l.Pintar(Forma.Poligono(Px / 2f - 9, 282, Px / 2f + 9, 282, Px / 2f, 296), Tinta);

        var img = l.Imagen();
        for (int y = 0; y < Py; y++)
            for (int x = 0; x < Px; x++)
                t.SetPixel(x, y, img.GetPixel(x, y));
    }
}
