using System.Collections.Concurrent;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Content;

/// <summary>
/// Drawings for the notebook's pages copied from a sheet the house draws with (its emblems,
/// its painted figures): a row of the sheet's cells on the page's paper, in the order given,
/// so the note shows exactly what the player saw.
/// </summary>
public static class NotasLibreta
{
    private static readonly Color Papel = new(0.95f, 0.91f, 0.8f);

    private static readonly ConcurrentDictionary<string, Sprite> Cache = new();

    /// <summary>The cells of a sheet of <paramref name="columnas"/> by <paramref name="filas"/> square cells, side by side with a gap between them.</summary>
    public static Sprite Fila(string nombre, TextureData hoja, int columnas, int filas, IReadOnlyList<int> celdas) =>
        Cache.GetOrAdd(nombre, _ => new Sprite(Copiar(hoja, columnas, filas, celdas), nombre));

    private static ImageData Copiar(TextureData hoja, int columnas, int filas, IReadOnlyList<int> celdas)
    {
        int lado = Math.Min(hoja.Width / columnas, hoja.Height / filas), hueco = lado / 4;
        var img = new ImageData(celdas.Count * lado + (celdas.Count + 1) * hueco, lado + 2 * hueco);
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
                img.SetPixel(x, y, Papel);
        for (int k = 0; k < celdas.Count; k++)
        {
            int c = celdas[k] % columnas, f = celdas[k] / columnas, x0 = hueco + k * (lado + hueco);
            for (int y = 0; y < lado; y++)
                for (int x = 0; x < lado; x++)
                    img.SetPixel(x0 + x, hueco + y, hoja.GetPixel(c * lado + x, f * lado + y));
        }
        return img;
    }
}
