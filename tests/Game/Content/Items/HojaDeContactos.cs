using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Core;
using Cerrojo.Host;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Game.Content.Items;

/// <summary>
/// All item icons on one sheet, to look at: each icon twice, at its own size over a dark and
/// a light slot, then once shrunk to 64 pixels to see whether it still reads small.
/// </summary>
internal static class HojaDeContactos
{
    private const int Casilla = 144;
    private const int Columnas = 5;

    private static readonly Color Oscuro = new(0.16f, 0.12f, 0.10f);
    private static readonly Color Claro = new(0.78f, 0.72f, 0.62f);
    private static readonly Color Fondo = new(0.30f, 0.30f, 0.32f);

    public static ImageData Componer(IReadOnlyList<Item> items)
    {
        int filas = (items.Count + Columnas - 1) / Columnas;
        int anchoGrupo = Casilla * 2 + 72;
        var hoja = ImageData.Solid(Columnas * anchoGrupo + 8, filas * (Casilla + 8) + 8, Fondo);
        for (int i = 0; i < items.Count; i++)
        {
            var icono = items[i].sprite!.Image;
            int x = 8 + i % Columnas * anchoGrupo, y = 8 + i / Columnas * (Casilla + 8);
            Rellenar(hoja, x, y, Casilla - 8, Casilla - 8, Oscuro);
            Poner(hoja, icono, x + 4, y + 4, 1);
            Rellenar(hoja, x + Casilla, y, Casilla - 8, Casilla - 8, Claro);
            Poner(hoja, icono, x + Casilla + 4, y + 4, 1);
            Rellenar(hoja, x + 2 * Casilla, y, 64, 64, Oscuro);
            Poner(hoja, icono, x + 2 * Casilla, y, 2);
        }
        return hoja;
    }

    private static void Rellenar(ImageData img, int x0, int y0, int w, int h, Color c)
    {
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
                img.SetPixel(x, y, c);
    }

    /// <summary>Lays an icon over the sheet, shrunk by a whole factor (box filter, straight alpha over).</summary>
    private static void Poner(ImageData hoja, ImageData icono, int x0, int y0, int factor)
    {
        for (int y = 0; y < icono.Height / factor; y++)
            for (int x = 0; x < icono.Width / factor; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < factor; dy++)
                    for (int dx = 0; dx < factor; dx++)
                    {
                        var c = icono.GetPixel(x * factor + dx, y * factor + dy);
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                float n = factor * factor;
                a /= n;
                if (a <= 0) continue;
                var fuente = new Color(r / n / a, g / n / a, b / n / a);
                var debajo = hoja.GetPixel(x0 + x, y0 + y);
                hoja.SetPixel(x0 + x, y0 + y, Color.Lerp(debajo, fuente, a) with { A = 1f });
            }
    }
}
