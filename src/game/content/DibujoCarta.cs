using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;

namespace Cerrojo.Game.Content;

/// <summary>
/// The letter of the envelope: no words, only a drawing in brown ink on old paper, a prince in
/// a black doublet and cape holding a skull up before his eyes, a castle with its towers and
/// flags behind him under a crescent moon. Folded twice, so the creases show.
/// </summary>
public static class DibujoCarta
{
    public const int Ancho = 512, Alto = 716;

    private static readonly Lazy<TextureData> Textura = new(() => PaintedTextureCache.GetOrMake($"carta:{Ancho}x{Alto}", Ancho, Alto, "carta", TextureFilter.Trilinear, Hacer));

    /// <summary>The letter's face: (0, 0) is its top-left corner, the top away from the reader.</summary>
    public static TextureData Carta => Textura.Value;

    private static readonly Color Papel = new(0.93f, 0.88f, 0.76f);
    private static readonly Color Tinta = new(0.22f, 0.13f, 0.07f);
    private static readonly Color Negro = new(0.13f, 0.09f, 0.08f);
    private static readonly Color Piel = new(0.90f, 0.80f, 0.66f);
    private static readonly Color Hueso = new(0.97f, 0.94f, 0.86f);
    private static readonly Color Oro = new(0.80f, 0.60f, 0.22f);
    private static readonly Color Piedra = new(0.80f, 0.74f, 0.62f);

    private static void Hacer(TextureData t)
    {
        var l = new Lienzo(Ancho, Alto);
        l.Pintar(Forma.Rectangulo(0, 0, Ancho, Alto), Papel);
        Marco(l);
        Luna(l);
        Castillo(l);
        Suelo(l);
        Principe(l);
        Firma(l);
        Envejecer(l.Imagen(), t);
    }

    private static void Marco(Lienzo l)
    {
        l.Pintar(Forma.Rectangulo(22, 22, Ancho - 22, Alto - 22, 6).Borde(3.5f), Tinta);
        l.Pintar(Forma.Rectangulo(32, 32, Ancho - 32, Alto - 32, 4).Borde(1.5f), Tinta);
    }

    private static void Luna(Lienzo l) =>
        l.Pieza(Forma.Circulo(96, 112, 30).Menos(Forma.Circulo(112, 102, 27)), Oro, Tinta, 2.5f);

    private static void Castillo(Lienzo l)
    {
        // The hill it stands on.
        var colina = Forma.Elipse(new Vector2(336, 640), 176, 236).Interseccion(Forma.Rectangulo(40, 380, 480, 612));
        l.Pieza(colina, new Color(0.86f, 0.80f, 0.64f), Tinta, 2.5f);

        var muralla = Almenado(Forma.Rectangulo(236, 300, 446, 410), 236, 446, 300, 16, 12);
        var torreonIzq = Almenado(Forma.Rectangulo(214, 230, 262, 410), 214, 262, 230, 12, 10);
        var torreonDer = Almenado(Forma.Rectangulo(420, 210, 472, 410), 420, 472, 210, 13, 10);
        var homenaje = Almenado(Forma.Rectangulo(300, 200, 384, 300), 300, 384, 200, 14, 11);
        foreach (var parte in new[] { muralla, homenaje, torreonIzq, torreonDer })
            l.Pieza(parte, Piedra, Tinta, 3f);

        // Pointed roofs on the towers and the keep, each with a flag.
        Tejado(l, 208, 268, 230, 160);
        Tejado(l, 414, 478, 210, 128);
        Tejado(l, 296, 388, 186, 120);

        // Stone courses, windows and the gate.
        foreach (float y in new[] { 336f, 366f, 392f })
            l.Pintar(Forma.Segmento(238, y, 444, y, 1.2f), new Color(Tinta.R, Tinta.G, Tinta.B, 0.45f));
        foreach (var (x, y) in new[] { (238f, 270f), (446f, 250f), (446f, 300f), (238f, 320f), (342f, 240f), (320f, 240f), (364f, 240f) })
            l.Pintar(Arco(x, y, 6, 16), Negro);
        l.Pieza(Arco(342, 362, 22, 48), Negro, Tinta, 2f);
        for (float x = 326; x <= 358; x += 8)
            l.Pintar(Forma.Segmento(x, 342, x, 410, 1.4f), new Color(0.55f, 0.45f, 0.32f));
    }

    private static Forma Almenado(Forma cuerpo, float x0, float x1, float arriba, float alto, float merlon)
    {
        var almenas = new List<Forma> { cuerpo };
        int n = Math.Max(2, (int)MathF.Round((x1 - x0) / (merlon * 2f)));
        float paso = (x1 - x0 - merlon) / (n - 1);
        for (int i = 0; i < n; i++)
        {
            float x = x0 + i * paso;
            almenas.Add(Forma.Rectangulo(x, arriba - alto, x + merlon, arriba + 1));
        }
        return Forma.Union(almenas.ToArray());
    }

    private static void Tejado(Lienzo l, float x0, float x1, float baseY, float puntaY)
    {
        float cx = (x0 + x1) / 2f;
        l.Pieza(Forma.Poligono(x0, baseY - 14, x1, baseY - 14, cx, puntaY), new Color(0.62f, 0.36f, 0.26f), Tinta, 3f);
        l.Pintar(Forma.Segmento(cx, puntaY, cx, puntaY - 36, 2.2f), Tinta);
        l.Pieza(Forma.Poligono(cx + 1, puntaY - 36, cx + 30, puntaY - 29, cx + 1, puntaY - 22), new Color(0.72f, 0.18f, 0.14f), Tinta, 1.8f);
    }

    /// <summary>An arched opening, its sill at y + alto.</summary>
    private static Forma Arco(float cx, float y, float medio, float alto) =>
        Forma.Union(Forma.Circulo(cx, y + medio, medio), Forma.Rectangulo(cx - medio, y + medio, cx + medio, y + alto));

    private static void Suelo(Lienzo l)
    {
        l.Pintar(Forma.Segmento(44, 612, 468, 612, 2.5f), Tinta);
        for (float x = 54; x < 460; x += 23)
        {
            l.Pintar(Forma.Segmento(x, 622, x + 14, 630, 1.4f), Tinta);
            l.Pintar(Forma.Segmento(x + 8, 640, x + 20, 647, 1.2f), new Color(Tinta.R, Tinta.G, Tinta.B, 0.6f));
        }
        foreach (float x in new[] { 70f, 300f, 420f })
            foreach (float d in new[] { -6f, 0f, 6f })
                l.Pintar(Forma.Segmento(x, 612, x + d, 598, 1.4f), Tinta);
    }

    private static void Principe(Lienzo l)
    {
        // The cape behind him, from the shoulders to the ground.
        l.Pieza(Forma.Poligono(140, 388, 188, 390, 176, 600, 92, 600), Negro, Tinta, 3f);
        // Legs in pale hose, black boots.
        l.Pieza(Forma.Rectangulo(148, 500, 166, 588, 4), new Color(0.55f, 0.50f, 0.48f), Tinta, 2.5f);
        l.Pieza(Forma.Rectangulo(180, 500, 198, 588, 4), new Color(0.55f, 0.50f, 0.48f), Tinta, 2.5f);
        l.Pieza(Forma.Rectangulo(142, 578, 170, 606, 6), Negro, Tinta, 2.5f);
        l.Pieza(Forma.Rectangulo(176, 578, 210, 606, 6), Negro, Tinta, 2.5f);
        // The doublet and its skirt, a belt and a sword at the hip.
        l.Pieza(Forma.Poligono(144, 388, 202, 388, 210, 470, 204, 506, 140, 506, 136, 470), Negro, Tinta, 3f);
        l.Pintar(Forma.Rectangulo(136, 458, 210, 468, 2), Oro);
        l.Pintar(Forma.Segmento(206, 470, 244, 560, 3f), new Color(0.55f, 0.55f, 0.58f));
        l.Pintar(Forma.Segmento(196, 478, 216, 466, 4f), Oro);
        // The hanging arm.
        l.Pintar(Forma.Segmento(146, 398, 130, 486, 16f), Negro);
        l.Pieza(Forma.Circulo(129, 494, 9), Piel, Tinta, 2f);
        // The raised arm, the hand under the skull.
        l.Pintar(Forma.Segmento(198, 398, 236, 432, 15f), Negro);
        l.Pintar(Forma.Segmento(236, 432, 270, 396, 13f), Negro);
        // The ruff and the head in profile, looking at the skull.
        l.Pieza(Forma.Elipse(new Vector2(172, 386), 30, 9), Hueso, Tinta, 2f);
        var cabeza = Forma.Circulo(174, 352, 27);
        l.Pieza(cabeza, Piel, Tinta, 2.5f);
        l.Pintar(Forma.Poligono(200, 348, 210, 360, 199, 362), Piel);
        l.Pintar(Forma.Segmento(200, 347, 209, 360, 2f), Tinta);
        l.Pintar(Forma.Segmento(209, 360, 199, 363, 2f), Tinta);
        l.Pintar(Forma.Circulo(190, 347, 3.2f), Tinta);
        l.Pintar(Forma.Segmento(183, 338, 195, 337, 2f), Tinta);
        l.Pintar(Forma.Segmento(191, 372, 199, 370, 1.8f), Tinta);
        // Dark hair at the back of the head, and the crown.
        l.Pintar(cabeza.Interseccion(Forma.Rectangulo(140, 320, 170, 372)), Negro);
        l.Pieza(Forma.Poligono(150, 330, 150, 300, 161, 316, 174, 294, 187, 316, 198, 300, 198, 330), Oro, Tinta, 2.5f);
        foreach (var (x, y) in new[] { (150f, 300f), (174f, 294f), (198f, 300f) })
            l.Pieza(Forma.Circulo(x, y, 3.5f), new Color(0.75f, 0.2f, 0.15f), Tinta, 1.2f);
        Calavera(l, 282, 364);
        l.Pieza(Forma.Circulo(272, 393, 10), Piel, Tinta, 2f);
    }

    private static void Calavera(Lienzo l, float cx, float cy)
    {
        var craneo = Forma.Union(Forma.Circulo(cx, cy - 6, 24), Forma.Rectangulo(cx - 15, cy, cx + 15, cy + 26, 7));
        l.Pieza(craneo, Hueso, Tinta, 3f);
        l.Pintar(Forma.Elipse(new Vector2(cx - 9, cy - 2), 7, 8), Negro);
        l.Pintar(Forma.Elipse(new Vector2(cx + 9, cy - 2), 7, 8), Negro);
        l.Pintar(Forma.Poligono(cx, cy + 6, cx - 4, cy + 13, cx + 4, cy + 13), Negro);
        l.Pintar(Forma.Segmento(cx - 12, cy + 19, cx + 12, cy + 19, 1.8f), Tinta);
        for (float x = cx - 8; x <= cx + 8; x += 4)
            l.Pintar(Forma.Segmento(x, cy + 16, x, cy + 24, 1.5f), Tinta);
    }

    private static void Firma(Lienzo l)
    {
        // A flourish for a signature: no name, only the pen's loop.
        l.Pintar(Forma.Segmento(360, 660, 392, 648, 2f), Tinta);
        l.Pintar(Forma.Anillo(new Vector2(402, 652), 10, 2f), Tinta);
        l.Pintar(Forma.Segmento(412, 656, 462, 664, 2f), Tinta);
    }

    /// <summary>Foxing, uneven paper and the two creases of a letter folded in three.</summary>
    private static void Envejecer(Cerrojo.Host.UI.ImageData img, TextureData t)
    {
        var pliegue = new Color(0.55f, 0.45f, 0.32f);
        // Row by row in parallel: the noise is most of the letter's making.
        Parallel.For(0, Alto, y =>
        {
            for (int x = 0; x < Ancho; x++)
            {
                float u = (x + 0.5f) / Ancho, v = (y + 0.5f) / Alto;
                var c = img.GetPixel(x, y);
                float grano = TileNoise.Fbm(u, v, 48, 64, 3, 71) - 0.5f;
                float manchas = MathF.Max(0f, TileNoise.Fbm(u, v, 6, 8, 3, 72) - 0.62f) * 1.6f;
                float k = 1f + grano * 0.08f - manchas * 0.35f;
                c = new Color(c.R * k, c.G * k, c.B * (k - manchas * 0.15f), 1f);
                float d = MathF.Min(MathF.Abs(v - 1f / 3f), MathF.Abs(v - 2f / 3f)) * Alto;
                if (d < 2.5f) c = Color.Lerp(c, pliegue, 0.28f * (1f - d / 2.5f));
                t.SetPixel(x, y, c);
            }
        });
    }
}
