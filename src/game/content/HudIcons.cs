using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Content;

/// <summary>
/// The pictures of the game's on-screen controls, drawn in code with soft edges: the back
/// arrow, an empty inventory slot, the objective's compass, the notebook and the hint's
/// question mark. White (or near it), so an image's colour tints them.
/// </summary>
public static class HudIcons
{
    private static readonly Lazy<Sprite> AtrasSprite = new(() => new Sprite(Dibujar(128, FormaAtras), "atrás"));
    private static readonly Lazy<Sprite> CasillaSprite = new(() => new Sprite(Dibujar(128, FormaCasilla), "casilla"));
    private static readonly Lazy<Sprite> BrujulaSprite = new(() => new Sprite(Dibujar(96, FormaBrujula), "brújula"));
    private static readonly Lazy<Sprite> LibretaSprite = new(() => new Sprite(Dibujar(96, FormaLibreta), "libreta"));
    private static readonly Lazy<Sprite> PreguntaSprite = new(() => new Sprite(Dibujar(96, FormaPregunta), "pregunta"));

    private static readonly Lazy<Sprite> PausaSprite = new(() => new Sprite(Dibujar(96, FormaPausa), "pausa"));
    private static readonly Lazy<Sprite> PlanoSprite = new(() => new Sprite(Dibujar(96, FormaPlano), "plano"));
    private static readonly Lazy<Sprite> DestelloSprite = new(() => new Sprite(Dibujar(96, FormaDestello), "destello"));

    private static readonly Lazy<Sprite> LupaSprite = new(() => new Sprite(Dibujar(64, FormaLupa), "lupa"));
    private static readonly Lazy<Sprite> TomarSprite = new(() => new Sprite(Dibujar(64, FormaTomar), "tomar"));

    /// <summary>A magnifying glass: a press goes closer.</summary>
    public static Sprite Lupa => LupaSprite.Value;

    /// <summary>An arrow down into an open tray: a press takes the thing.</summary>
    public static Sprite Tomar => TomarSprite.Value;

    /// <summary>Two upright bars: the pause menu.</summary>
    public static Sprite Pausa => PausaSprite.Value;

    /// <summary>Three rooms side by side in outline: the house map.</summary>
    public static Sprite Plano => PlanoSprite.Value;

    /// <summary>A small ring with four rays: show what can be clicked.</summary>
    public static Sprite Destello => DestelloSprite.Value;

    /// <summary>A curved arrow turning back to the left, in a ring.</summary>
    public static Sprite Atras => AtrasSprite.Value;

    /// <summary>An empty slot: a faint rounded frame.</summary>
    public static Sprite Casilla => CasillaSprite.Value;

    public static Sprite Brujula => BrujulaSprite.Value;
    public static Sprite Libreta => LibretaSprite.Value;
    public static Sprite Pregunta => PreguntaSprite.Value;

    private static readonly Lazy<Sprite>[] FlechaSprites =
        Enumerable.Range(0, 4).Select(q => new Lazy<Sprite>(() => new Sprite(Dibujar(96, p => FormaFlecha(p, q)), $"flecha {q}"))).ToArray();

    /// <summary>A chevron in a ring, pointing right turned <paramref name="cuartos"/> quarter turns anticlockwise (1 up, 2 left, 3 down).</summary>
    public static Sprite Flecha(int cuartos) => FlechaSprites[((cuartos % 4) + 4) % 4].Value;

    /// <summary>Paints an image from a signed distance (negative inside) with a one-pixel soft edge; the function may also give the ink's shade.</summary>
    private static ImageData Dibujar(int n, Func<Vector2, (float Distancia, float Tono)> forma)
    {
        var img = new ImageData(n, n);
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Coordinates from -1 to 1, Y up.
                var p = new Vector2((x + 0.5f) / n * 2f - 1f, 1f - (y + 0.5f) / n * 2f);
                var (d, tono) = forma(p);
                float a = Math.Clamp(0.5f - d * n / 2f, 0f, 1f);
                img.SetPixel(x, y, new Color(tono, tono, tono, a));
            }
        return img;
    }

    private static float Segmento(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static (float, float) FormaFlecha(Vector2 p, int cuartos)
    {
        float anillo = MathF.Abs(p.Length() - 0.86f) - 0.06f;
        // Turned back into the right-pointing frame.
        float a = -cuartos * MathF.PI / 2;
        var q = new Vector2(p.X * MathF.Cos(a) - p.Y * MathF.Sin(a), p.X * MathF.Sin(a) + p.Y * MathF.Cos(a));
        float punta = MathF.Min(Segmento(q, new Vector2(-0.18f, 0.38f), new Vector2(0.24f, 0f)), Segmento(q, new Vector2(-0.18f, -0.38f), new Vector2(0.24f, 0f))) - 0.1f;
        return (MathF.Min(anillo, punta), 1f);
    }

    private static (float, float) FormaAtras(Vector2 p)
    {
        float anillo = MathF.Abs(p.Length() - 0.86f) - 0.06f;
        // An arc from the right round the top, ending in an arrowhead pointing left-down.
        float r = p.Length();
        float ang = MathF.Atan2(p.Y, p.X);
        float arco = ang > -0.6f && ang < 2.9f ? MathF.Abs(r - 0.42f) - 0.09f : float.MaxValue;
        var cabeza = new Vector2(-0.42f, -0.05f);
        float flecha = MathF.Min(Segmento(p, cabeza, cabeza + new Vector2(-0.22f, 0.2f)), Segmento(p, cabeza, cabeza + new Vector2(0.22f, 0.2f))) - 0.08f;
        float tallo = Segmento(p, new Vector2(0.3f, -0.3f), new Vector2(0.42f * MathF.Cos(-0.6f), 0.42f * MathF.Sin(-0.6f))) - 0.09f;
        return (MathF.Min(anillo, MathF.Min(MathF.Min(arco, flecha), tallo)), 1f);
    }

    private static (float, float) FormaCasilla(Vector2 p)
    {
        var q = Vector2.Abs(p) - new Vector2(0.78f);
        float caja = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - 0.14f;
        return (MathF.Abs(caja) - 0.025f, 1f);
    }

    private static (float, float) FormaBrujula(Vector2 p)
    {
        float anillo = MathF.Abs(p.Length() - 0.8f) - 0.07f;
        // A needle: a thin diamond, the north half brighter.
        float aguja = MathF.Abs(p.X) * 3.2f + MathF.Abs(p.Y) - 0.62f;
        return (MathF.Min(anillo, aguja), p.Y > 0 || anillo < 0 ? 1f : 0.6f);
    }

    private static (float, float) FormaLibreta(Vector2 p)
    {
        var q = Vector2.Abs(p - new Vector2(0.05f, 0)) - new Vector2(0.55f, 0.78f);
        float tapa = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - 0.06f;
        float lomo = MathF.Abs(p.X + 0.5f) - 0.05f;
        float goma = MathF.Abs(p.X - 0.35f) - 0.04f;
        float tono = lomo < 0 || goma < 0 ? 0.55f : 1f;
        return (tapa, tono);
    }

    private static float Caja(Vector2 p, Vector2 centro, Vector2 medio)
    {
        var q = Vector2.Abs(p - centro) - medio;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    private static (float, float) FormaLupa(Vector2 p)
    {
        float lente = MathF.Abs(Vector2.Distance(p, new Vector2(-0.15f, 0.15f)) - 0.45f) - 0.11f;
        float mango = Segmento(p, new Vector2(0.2f, -0.2f), new Vector2(0.72f, -0.72f)) - 0.14f;
        return (MathF.Min(lente, mango), 1f);
    }

    private static (float, float) FormaTomar(Vector2 p)
    {
        float tallo = Segmento(p, new Vector2(0, 0.8f), new Vector2(0, -0.1f)) - 0.11f;
        float punta = MathF.Min(Segmento(p, new Vector2(0, -0.2f), new Vector2(-0.35f, 0.15f)), Segmento(p, new Vector2(0, -0.2f), new Vector2(0.35f, 0.15f))) - 0.11f;
        float bandeja = MathF.Min(Segmento(p, new Vector2(-0.75f, -0.75f), new Vector2(0.75f, -0.75f)),
            MathF.Min(Segmento(p, new Vector2(-0.75f, -0.75f), new Vector2(-0.75f, -0.35f)), Segmento(p, new Vector2(0.75f, -0.75f), new Vector2(0.75f, -0.35f)))) - 0.1f;
        return (MathF.Min(MathF.Min(tallo, punta), bandeja), 1f);
    }

    private static (float, float) FormaPausa(Vector2 p) =>
        (MathF.Min(Caja(p, new Vector2(-0.26f, 0), new Vector2(0.12f, 0.5f)), Caja(p, new Vector2(0.26f, 0), new Vector2(0.12f, 0.5f))) - 0.04f, 1f);

    private static (float, float) FormaPlano(Vector2 p)
    {
        float marco = MathF.Abs(Caja(p, Vector2.Zero, new Vector2(0.78f, 0.5f))) - 0.05f;
        float muro1 = Caja(p, new Vector2(-0.22f, 0.1f), new Vector2(0.04f, 0.4f));
        float muro2 = Caja(p, new Vector2(0.3f, -0.1f), new Vector2(0.04f, 0.4f));
        return (MathF.Min(marco, MathF.Min(muro1, muro2)), 1f);
    }

    private static (float, float) FormaDestello(Vector2 p)
    {
        float anillo = MathF.Abs(p.Length() - 0.3f) - 0.07f;
        float rayos = float.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f + MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            rayos = MathF.Min(rayos, Segmento(p, d * 0.52f, d * 0.82f) - 0.07f);
        }
        return (MathF.Min(anillo, rayos), 1f);
    }

    private static (float, float) FormaPregunta(Vector2 p)
    {
        float r = p.Length();
        float ang = MathF.Atan2(p.Y - 0.28f, p.X);
        float arco = ang > -1.2f || ang < -2.8f ? MathF.Abs(Vector2.Distance(p, new Vector2(0, 0.28f)) - 0.3f) - 0.1f : float.MaxValue;
        float tallo = Segmento(p, new Vector2(0.1f, 0.0f), new Vector2(0f, -0.22f)) - 0.1f;
        float punto = Vector2.Distance(p, new Vector2(0, -0.55f)) - 0.12f;
        return (MathF.Min(arco, MathF.Min(tallo, punto)), r < 2f ? 1f : 1f);
    }
}
