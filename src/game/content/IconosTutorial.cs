using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Host;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Content;

/// <summary>
/// The pictures of the awakening, drawn in code: the mouse of the prompts (buttons up, the left
/// button pressed, the wheel turned up or down), the arrows of the drag prompt, the two eyelids
/// and the frame that marks the selected item in the bar. Icons are white on clear, tinted by
/// the image that shows them.
/// </summary>
public static class IconosTutorial
{
    private const int Lado = 128;

    private static readonly Lazy<Sprite> RatonSprite = new(() => new Sprite(DibujarRaton(boton: false, rueda: 0), "ratón"));
    private static readonly Lazy<Sprite> ClicSprite = new(() => new Sprite(DibujarRaton(boton: true, rueda: 0), "ratón, clic"));
    private static readonly Lazy<Sprite> ArrastreSprite = new(() => new Sprite(DibujarRaton(boton: true, rueda: 0, arrastre: true), "ratón, arrastre"));
    private static readonly Lazy<Sprite> RuedaArribaSprite = new(() => new Sprite(DibujarRaton(boton: false, rueda: 1), "ratón, rueda arriba"));
    private static readonly Lazy<Sprite> RuedaAbajoSprite = new(() => new Sprite(DibujarRaton(boton: false, rueda: -1), "ratón, rueda abajo"));
    private static readonly Lazy<Sprite> FlechasSprite = new(() => new Sprite(DibujarFlechas(), "flechas"));
    private static readonly Lazy<Sprite> ParpadoArribaSprite = new(() => new Sprite(Parpado(arriba: true), "párpado superior"));
    private static readonly Lazy<Sprite> ParpadoAbajoSprite = new(() => new Sprite(Parpado(arriba: false), "párpado inferior"));
    private static readonly Lazy<Sprite> MarcoSprite = new(() => new Sprite(DibujarMarco(), "marco de selección"));

    /// <summary>The mouse at rest (the first frame of a click).</summary>
    public static Sprite Raton => RatonSprite.Value;

    /// <summary>The mouse with its left button down (the second frame of a click).</summary>
    public static Sprite Clic => ClicSprite.Value;

    /// <summary>The mouse held down and moved: the drag.</summary>
    public static Sprite Arrastre => ArrastreSprite.Value;

    public static Sprite RuedaArriba => RuedaArribaSprite.Value;
    public static Sprite RuedaAbajo => RuedaAbajoSprite.Value;

    /// <summary>A long arrow pointing both ways, left and right.</summary>
    public static Sprite Flechas => FlechasSprite.Value;

    public static Sprite ParpadoArriba => ParpadoArribaSprite.Value;
    public static Sprite ParpadoAbajo => ParpadoAbajoSprite.Value;

    /// <summary>A bright rounded frame round a slot.</summary>
    public static Sprite MarcoSeleccion => MarcoSprite.Value;

    private static readonly Color Blanco = Color.White;
    private static readonly Color Tenue = new(1f, 1f, 1f, 0.35f);

    private static ImageData DibujarRaton(bool boton, int rueda, bool arrastre = false)
    {
        var l = new Lienzo(Lado, Lado);
        float x0 = 38, x1 = 90, y0 = 14, y1 = 114, partida = 50;
        var cuerpo = Forma.Rectangulo(x0, y0, x1, y1, 25);
        l.Pintar(cuerpo, new Color(1f, 1f, 1f, 0.12f));
        var izquierdo = cuerpo.Interseccion(Forma.Rectangulo(x0 - 2, y0 - 2, 64, partida));
        if (boton) l.Pintar(izquierdo, Blanco);
        l.Pintar(cuerpo.Borde(4.5f), Blanco);
        l.Pintar(Forma.Segmento(x0, partida, x1, partida, 3.5f), Blanco);
        l.Pintar(Forma.Segmento(64, y0, 64, partida, 3.5f), Blanco);
        var ruedecilla = Forma.Rectangulo(59.5f, 24, 68.5f, 42, 4.5f);
        l.Pintar(ruedecilla, rueda != 0 ? Blanco : new Color(0.1f, 0.1f, 0.1f, 0.9f));
        l.Pintar(ruedecilla.Borde(2.5f), Blanco);
        if (boton && !arrastre)
        {
            // The click's spark beside the pressed button.
            foreach (var (a, b) in new[] { ((30f, 20f), (20f, 10f)), ((26f, 34f), (13f, 34f)), ((40f, 8f), (38f, -4f)) })
                l.Pintar(Forma.Segmento(a.Item1, a.Item2, b.Item1, b.Item2, 3.5f), Blanco);
        }
        if (arrastre)
        {
            foreach (float y in new[] { 62f, 78f, 94f })
            {
                l.Pintar(Forma.Segmento(8, y, 28, y, 3f), Tenue);
                l.Pintar(Forma.Segmento(100, y, 120, y, 3f), Tenue);
            }
        }
        if (rueda != 0)
        {
            // An arrow beside the wheel, up or down.
            float punta = rueda > 0 ? 14 : 54, base_ = rueda > 0 ? 30 : 38;
            l.Pintar(Forma.Poligono(104, punta, 114, base_, 94, base_), Blanco);
            l.Pintar(Forma.Segmento(104, rueda > 0 ? 28 : 16, 104, rueda > 0 ? 50 : 40, 4f), Blanco);
        }
        return l.Imagen();
    }

    private static ImageData DibujarFlechas()
    {
        var l = new Lienzo(256, 64);
        l.Pintar(Forma.Segmento(40, 32, 216, 32, 7f), Blanco);
        l.Pintar(Forma.Poligono(6, 32, 46, 8, 46, 56), Blanco);
        l.Pintar(Forma.Poligono(250, 32, 210, 8, 210, 56), Blanco);
        return l.Imagen();
    }

    /// <summary>
    /// An eyelid: black, its edge an arc that dips toward the middle, and a soft fade at the
    /// edge so two closed lids meet without a seam.
    /// </summary>
    private static ImageData Parpado(bool arriba)
    {
        const int ancho = 256, alto = 128;
        var img = new ImageData(ancho, alto);
        for (int y = 0; y < alto; y++)
            for (int x = 0; x < ancho; x++)
            {
                float u = (x + 0.5f) / ancho * 2f - 1f;
                // Distance from the lid's free edge, 0 at the edge, 1 at its far side.
                float v = (y + 0.5f) / alto;
                float desdeBorde = arriba ? 1f - v : v;
                float borde = 0.22f * u * u;
                float a = Math.Clamp((desdeBorde - borde) / 0.14f, 0f, 1f);
                a = a * a * (3f - 2f * a);
                var c = new Color(0.035f, 0.012f, 0.01f, a);
                img.SetPixel(x, y, c);
            }
        return img;
    }

    private static ImageData DibujarMarco()
    {
        var l = new Lienzo(Lado, Lado);
        var marco = Forma.Rectangulo(7, 7, Lado - 7, Lado - 7, 18);
        l.Pintar(marco.Borde(10f), new Color(1f, 1f, 1f, 0.25f), 6f);
        l.Pintar(marco.Borde(4.5f), Blanco);
        return l.Imagen();
    }
}
