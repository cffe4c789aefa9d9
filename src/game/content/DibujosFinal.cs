using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Host;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Content;

/// <summary>
/// The pictures of the ending, drawn in code: the night outside the house, the old clockmaker
/// who waited in it (his figure, and over it his eyes, his open mouth and his raised arm, each
/// drawn in the figure's own pixels and cut to its box), the telephone he
/// holds up and the two old photographs on its screen. Row 0 is the top; each is made once and
/// let go when the room loads.
/// </summary>
public static class DibujosFinal
{
    /// <summary>The figure's drawing, in pixels (Y down); each part is drawn only over its box of it.</summary>
    public const int AnchoFigura = 900, AltoFigura = 1000;
    public static readonly (int X0, int Y0, int X1, int Y1) CajaOjos = (390, 340, 610, 425);
    public static readonly (int X0, int Y0, int X1, int Y1) CajaBoca = (405, 462, 595, 548);
    public static readonly (int X0, int Y0, int X1, int Y1) CajaBrazo = (0, 300, 330, 1000);

    /// <summary>The telephone's drawing, and where its screen lies in it (pixels, Y down).</summary>
    public const int AnchoTelefono = 360, AltoTelefono = 680;
    public static readonly (int X0, int Y0, int X1, int Y1) Pantalla = (24, 82, 336, 598);

    /// <summary>
    /// The night is drawn wider than the screen (its middle 960×540 is the 16:9 view, drawn at
    /// 2× on the canvas): shown at its own aspect, a narrower window crops its sides instead of
    /// squeezing the moon.
    /// </summary>
    public const int MargenNoche = 160;
    public static readonly System.Numerics.Vector2 TamanoNoche = new((960 + 2 * MargenNoche) * 2, 1080);

    /// <summary>How each picture is drawn, in the order of <see cref="Juego"/>'s slots.</summary>
    private static readonly Func<Sprite>[] Recetas =
    [
        () => new Sprite(DibujarNoche(), "noche"),
        () => new Sprite(DibujarFigura(), "figura"),
        () => new Sprite(DibujarOjos(), "ojos"),
        () => new Sprite(DibujarBoca(), "boca"),
        () => new Sprite(DibujarBrazo(), "brazo"),
        () => new Sprite(DibujarTelefono(), "teléfono"),
        () => new Sprite(DibujarFotoCasa(), "foto de la casa"),
        () => new Sprite(DibujarFotoNino(), "foto del niño"),
    ];

    /// <summary>
    /// The pictures as kept now, one slot a picture. A set let go (<see cref="Soltar"/>) is only
    /// remembered weakly: a picture an image still shows is given again rather than drawn twice.
    /// </summary>
    private sealed class Juego
    {
        public readonly Lazy<Sprite>[] Dibujos;
        private readonly WeakReference<Sprite>?[] _anteriores;

        public Juego(Juego? anterior = null)
        {
            _anteriores = anterior?.Dibujos.Select(d => d.IsValueCreated ? new WeakReference<Sprite>(d.Value) : null).ToArray()
                          ?? new WeakReference<Sprite>?[Recetas.Length];
            Dibujos = Recetas.Select((receta, i) => new Lazy<Sprite>(() =>
                _anteriores[i] is { } debil && debil.TryGetTarget(out var vivo) ? vivo : receta())).ToArray();
        }
    }

    private static volatile Juego _juego = new();

    private static Sprite Dibujo(int i) => _juego.Dibujos[i].Value;

    private static Task? _preparando;
    private static readonly object Gate = new();

    /// <summary>
    /// Draws every picture of the ending ahead, off the main thread, so the scene finds them ready
    /// when it loads (the final lever and the menu's "watch the ending" ask a little before it).
    /// Started once a set of pictures (again after <see cref="Soltar"/>).
    /// </summary>
    public static Task Preparar()
    {
        lock (Gate)
            return _preparando ??= Task.Run(Dibujar);
    }

    /// <summary>
    /// Draws whatever picture is not drawn yet, side by side: the night (the largest) on the
    /// calling thread, the others on threads of their own, not the pool's, which may be busy
    /// baking light when the scene loads. One already being drawn is waited for; a picture that
    /// fails is left to fail again where the scene asks for it.
    /// </summary>
    public static void Dibujar()
    {
        var todos = _juego.Dibujos;
        var hilos = todos.Skip(1).Where(d => !d.IsValueCreated).Select(d => new Thread(() =>
        {
            try { _ = d.Value; }
            catch (Exception) { }
        }) { IsBackground = true, Name = "ending picture" }).ToList();
        foreach (var hilo in hilos) hilo.Start();
        _ = todos[0].Value;
        foreach (var hilo in hilos) hilo.Join();
    }

    /// <summary>Whether the pictures are drawn and kept now (for checks).</summary>
    public static bool Dibujados => _juego.Dibujos.Any(d => d.IsValueCreated);

    /// <summary>
    /// Stops keeping the pictures (the room never shows them: megabytes of pixels); they go once
    /// no image shows them, and are drawn again, the same, if the ending comes back.
    /// </summary>
    public static void Soltar()
    {
        lock (Gate)
        {
            if (!Dibujados) return;
            _juego = new Juego(_juego);
            _preparando = null;
        }
    }

    /// <summary>The sky over the hill, the moon, the house far off with its lit windows and the passage open.</summary>
    public static Sprite Noche => Dibujo(0);

    /// <summary>The clockmaker from the chest up: coat, waistcoat and watch chain, white hair, spectacles, moustache, mouth shut.</summary>
    public static Sprite Figura => Dibujo(1);

    public static Sprite Ojos => Dibujo(2);
    public static Sprite Boca => Dibujo(3);
    public static Sprite Brazo => Dibujo(4);
    public static Sprite Telefono => Dibujo(5);

    /// <summary>The first photograph: the house, new, in sepia.</summary>
    public static Sprite FotoCasa => Dibujo(6);

    /// <summary>The second: a child at the study's desk turning a little brass key.</summary>
    public static Sprite FotoNino => Dibujo(7);

    // ---- colours --------------------------------------------------------------------------

    private static readonly Color Abrigo = new(0.11f, 0.10f, 0.13f);
    private static readonly Color AbrigoLuz = new(0.30f, 0.24f, 0.22f);
    private static readonly Color Chaleco = new(0.26f, 0.12f, 0.10f);
    private static readonly Color Camisa = new(0.80f, 0.77f, 0.70f);
    private static readonly Color Piel = new(0.55f, 0.40f, 0.32f);
    private static readonly Color PielSombra = new(0.25f, 0.17f, 0.15f);
    private static readonly Color Cana = new(0.86f, 0.85f, 0.82f);
    private static readonly Color CanaSombra = new(0.50f, 0.50f, 0.52f);
    private static readonly Color Oro = new(0.86f, 0.68f, 0.34f);
    private static readonly Color Luz = new(1f, 0.80f, 0.45f);

    // Where the face sits in the figure (pixels, Y down).
    private static readonly Vector2 Cabeza = new(500, 400);
    private const float RadioCabezaX = 160, RadioCabezaY = 200;
    private static readonly Vector2 OjoIzquierdo = new(432, 392), OjoDerecho = new(570, 392);
    private const float RadioLente = 44;
    private static readonly Vector2 BocaCentro = new(500, 512);

    // ---- the night ------------------------------------------------------------------------

    private static ImageData DibujarNoche()
    {
        const int w = 960, h = 540, m = MargenNoche;
        var l = new Lienzo(w + 2 * m, h);
        // Laid out on the middle 16:9; the margins carry on the sky and the hills only.
        using var medio = l.Con(Matrix3x2.CreateTranslation(m, 0));
        l.Pintar(Forma.Rectangulo(-m, 0, w + m, h), Pinceles.Lineal(new Vector2(0, 0), new Vector2(0, h),
            new Color(0.01f, 0.015f, 0.045f), new Color(0.03f, 0.045f, 0.10f), new Color(0.09f, 0.11f, 0.21f)));
        // The moon and its halo, top left.
        var luna = new Vector2(540, 96);
        l.Pintar(Forma.Circulo(luna, 150), Pinceles.Radial(luna, 150, new Color(0.45f, 0.52f, 0.70f, 0.35f), new Color(0.2f, 0.25f, 0.4f, 0f)), 40f);
        l.Pintar(Forma.Circulo(luna, 30), new Color(0.92f, 0.93f, 0.97f));
        l.Pintar(Forma.Circulo(luna + new Vector2(9, -6), 26), new Color(0.82f, 0.85f, 0.92f, 0.5f), 6f);
        // Stars, fixed so every ending shows the same sky.
        var rng = new Random(29);
        for (int i = 0; i < 190; i++)
        {
            var p = new Vector2(-m + rng.NextSingle() * (w + 2 * m), rng.NextSingle() * h * 0.62f);
            if (Vector2.Distance(p, luna) < 70) continue;
            float b = 0.35f + rng.NextSingle() * 0.6f;
            l.Pintar(Forma.Circulo(p, 0.6f + rng.NextSingle() * 0.9f), new Color(0.85f, 0.88f, 1f, b));
        }
        // A thin cloud across the moon.
        l.Pintar(Forma.Elipse(new Vector2(600, 136), 210, 14), new Color(0.35f, 0.40f, 0.55f, 0.25f), 14f);

        // Far hills, then the hill the house stands on.
        l.Pintar(Colina(m, h, 365, 22, 0.0028f, 1.3f), new Color(0.05f, 0.07f, 0.13f));
        l.Pintar(Colina(m, h, 398, 26, 0.0017f, 0.4f), new Color(0.025f, 0.035f, 0.07f));

        // The house far off on the left, dark against the sky, its windows lit.
        var casa = new Color(0.015f, 0.018f, 0.035f);
        l.Pintar(Forma.Rectangulo(120, 300, 330, 385), casa);
        l.Pintar(Forma.Poligono(110, 302, 225, 238, 340, 302), casa);
        l.Pintar(Forma.Poligono(250, 302, 300, 262, 350, 302), casa);
        l.Pintar(Forma.Rectangulo(276, 236, 292, 280), casa);
        foreach (var (x, y) in new[] { (150, 318), (188, 318), (262, 318), (300, 318), (150, 350), (300, 350) })
        {
            l.Pintar(Forma.Rectangulo(x - 10, y - 13, x + 10, y + 13), Luz with { A = 0.25f }, 8f);
            l.Pintar(Forma.Rectangulo(x - 6, y - 9, x + 6, y + 9), new Color(1f, 0.78f, 0.42f));
        }
        // The passage, open at the foot of the house: warm light spilling onto the grass.
        l.Pintar(Forma.Poligono(212, 385, 238, 385, 300, 470, 150, 470), Luz with { A = 0.10f }, 16f);
        l.Pintar(Forma.Rectangulo(214, 350, 236, 385, 3), new Color(1f, 0.74f, 0.38f));

        // The near grass, darkest at the bottom.
        l.Pintar(Colina(m, h, 440, 20, 0.004f, 2.1f), Pinceles.Lineal(new Vector2(0, 420), new Vector2(0, h),
            new Color(0.03f, 0.045f, 0.05f), new Color(0.01f, 0.012f, 0.016f)));
        return l.Imagen();
    }

    /// <summary>The ground below a line that rises and falls across the picture.</summary>
    private static Forma Colina(int margen, int alto, float y, float amplitud, float frecuencia, float fase)
    {
        var puntos = new List<Vector2> { new(-margen - 10, alto + 10) };
        for (int x = -margen - 10; x <= 970 + margen; x += 20)
            puntos.Add(new Vector2(x, y - amplitud * MathF.Sin(x * frecuencia * MathF.Tau + fase) - amplitud * 0.3f * MathF.Sin(x * frecuencia * 2.3f * MathF.Tau + 0.7f)));
        puntos.Add(new Vector2(970 + margen, alto + 10));
        return Forma.Poligono(puntos.ToArray());
    }

    // ---- the clockmaker -------------------------------------------------------------------

    private static ImageData DibujarFigura()
    {
        var l = new Lienzo(AnchoFigura, AltoFigura);
        // The warm light of the passage behind him, so the figure stands out from the dark.
        l.Pintar(Forma.Circulo(new Vector2(500, 520), 430), Pinceles.Radial(new Vector2(500, 520), 430, Luz with { A = 0.22f }, Luz with { A = 0f }), 60f);

        // Shoulders and coat.
        var torso = Forma.Poligono(150, 1010, 190, 760, 300, 672, 420, 640, 580, 640, 700, 672, 810, 760, 850, 1010);
        l.Pintar(torso.Engrosar(6), Pinceles.Lineal(new Vector2(150, 0), new Vector2(850, 0), AbrigoLuz, Abrigo, Abrigo, AbrigoLuz with { A = 0.9f }));
        l.Pintar(torso, Pinceles.Lineal(new Vector2(0, 640), new Vector2(0, 1000), new Color(0.16f, 0.14f, 0.17f), Abrigo));
        // Waistcoat, shirt and a dark bow at the collar.
        var chaleco = Forma.Poligono(380, 1010, 410, 700, 500, 760, 590, 700, 620, 1010);
        l.Pintar(chaleco, Pinceles.Lineal(new Vector2(0, 700), new Vector2(0, 1000), Chaleco, Chaleco with { R = 0.16f }));
        l.Pintar(Forma.Poligono(430, 650, 500, 780, 570, 650), Camisa);
        l.Pintar(Forma.Poligono(458, 676, 500, 700, 458, 724), new Color(0.08f, 0.06f, 0.08f));
        l.Pintar(Forma.Poligono(542, 676, 500, 700, 542, 724), new Color(0.08f, 0.06f, 0.08f));
        l.Pintar(Forma.Circulo(500, 700, 9), new Color(0.12f, 0.08f, 0.1f));
        // Lapels.
        l.Pintar(Forma.Poligono(300, 672, 420, 640, 500, 800, 412, 1010, 370, 1010), new Color(0.09f, 0.085f, 0.11f));
        l.Pintar(Forma.Poligono(700, 672, 580, 640, 500, 800, 588, 1010, 630, 1010), new Color(0.09f, 0.085f, 0.11f));
        // Waistcoat buttons and the watch chain in a gold curve.
        for (int i = 0; i < 3; i++) l.Pintar(Forma.Circulo(500, 830 + i * 55, 6), Oro);
        for (int i = 0; i < 18; i++)
        {
            float t = i / 17f;
            var p = new Vector2(500 + 105 * t, 885 + 40 * MathF.Sin(t * MathF.PI));
            l.Pintar(Forma.Anillo(p, 4.2f, 1.8f), Oro);
        }
        l.Pintar(Forma.Circulo(606, 888, 11), Oro);

        // Neck and head.
        l.Pintar(Forma.Rectangulo(440, 560, 560, 670, 30), PielSombra);
        var cabeza = Forma.Elipse(Cabeza, RadioCabezaX, RadioCabezaY);
        l.Pintar(cabeza, Pinceles.Radial(Cabeza + new Vector2(-40, -50), 240, Piel, PielSombra));
        // Ears.
        l.Pintar(Forma.Elipse(Cabeza + new Vector2(-158, 10), 22, 40), PielSombra);
        l.Pintar(Forma.Elipse(Cabeza + new Vector2(158, 10), 22, 40), PielSombra);
        // White hair over the ears and at the back, the crown bare.
        foreach (float lado in new[] { -1f, 1f })
        {
            var c = Cabeza + new Vector2(lado * 150, -40);
            l.Pintar(Forma.Elipse(c, 44, 90), Pinceles.Lineal(c - new Vector2(0, 90), c + new Vector2(0, 90), Cana, CanaSombra), 6f);
            l.Pintar(Forma.Elipse(c + new Vector2(lado * 18, -60), 30, 44), Cana, 8f);
        }
        // Brows.
        l.Pintar(Forma.Segmento(OjoIzquierdo + new Vector2(-38, -58), OjoIzquierdo + new Vector2(30, -66), 16), Cana, 3f);
        l.Pintar(Forma.Segmento(OjoDerecho + new Vector2(-30, -66), OjoDerecho + new Vector2(38, -58), 16), Cana, 3f);
        // The eyes in shadow until they open.
        l.Pintar(Forma.Elipse(OjoIzquierdo, 26, 10), PielSombra with { A = 0.9f }, 4f);
        l.Pintar(Forma.Elipse(OjoDerecho, 26, 10), PielSombra with { A = 0.9f }, 4f);
        // Nose.
        l.Pintar(Forma.Poligono(500, 400, 478, 470, 500, 482, 524, 470), PielSombra with { A = 0.55f }, 4f);
        l.Pintar(Forma.Poligono(500, 400, 486, 462, 500, 470), Piel with { R = 0.62f, G = 0.46f }, 3f);
        // Round spectacles.
        l.Pintar(Forma.Anillo(OjoIzquierdo, RadioLente, 5), Oro);
        l.Pintar(Forma.Anillo(OjoDerecho, RadioLente, 5), Oro);
        l.Pintar(Forma.Segmento(OjoIzquierdo + new Vector2(RadioLente - 2, -6), OjoDerecho + new Vector2(-RadioLente + 2, -6), 5), Oro);
        l.Pintar(Forma.Segmento(OjoIzquierdo + new Vector2(-RadioLente, -6), Cabeza + new Vector2(-156, -8), 4), Oro with { A = 0.8f });
        l.Pintar(Forma.Segmento(OjoDerecho + new Vector2(RadioLente, -6), Cabeza + new Vector2(156, -8), 4), Oro with { A = 0.8f });
        // The mouth shut, then the moustache over it.
        l.Pintar(Forma.Segmento(BocaCentro + new Vector2(-30, 0), BocaCentro + new Vector2(30, 0), 5), new Color(0.18f, 0.08f, 0.08f), 2f);
        Bigote(l);
        // A white beard line along the jaw.
        l.Pintar(Forma.Elipse(Cabeza + new Vector2(0, 150), 92, 48).Menos(Forma.Elipse(BocaCentro + new Vector2(0, -10), 60, 30)), Cana with { A = 0.85f }, 10f);
        return l.Imagen();
    }

    private static void Bigote(Lienzo l)
    {
        var bigote = Forma.Union(
            Forma.Elipse(BocaCentro + new Vector2(-36, -22), 46, 17).Rotar(-12, BocaCentro + new Vector2(-36, -22)),
            Forma.Elipse(BocaCentro + new Vector2(36, -22), 46, 17).Rotar(12, BocaCentro + new Vector2(36, -22)));
        l.Pintar(bigote, Pinceles.Lineal(BocaCentro - new Vector2(0, 40), BocaCentro, Cana, CanaSombra));
    }

    /// <summary>A canvas over only <paramref name="caja"/> of the figure, drawn on in the figure's own pixels.</summary>
    private static Lienzo Recorte((int X0, int Y0, int X1, int Y1) caja) =>
        new(caja.X1 - caja.X0, caja.Y1 - caja.Y0) { Transformacion = Matrix3x2.CreateTranslation(-caja.X0, -caja.Y0) };

    private static ImageData DibujarOjos()
    {
        var l = Recorte(CajaOjos);
        foreach (var c in new[] { OjoIzquierdo, OjoDerecho })
        {
            l.Pintar(Forma.Elipse(c, 24, 13), new Color(0.92f, 0.89f, 0.82f));
            l.Pintar(Forma.Circulo(c + new Vector2(3, 1), 11), new Color(0.30f, 0.42f, 0.38f));
            l.Pintar(Forma.Circulo(c + new Vector2(3, 1), 5.5f), new Color(0.03f, 0.03f, 0.04f));
            l.Pintar(Forma.Circulo(c + new Vector2(-1, -3), 3f), new Color(1f, 1f, 1f, 0.95f));
            // The upper lid's line and the light caught in the lens.
            l.Pintar(Forma.Segmento(c + new Vector2(-26, -6), c + new Vector2(24, -9), 4), PielSombra);
            l.Pintar(Forma.Segmento(c + new Vector2(-28, -22), c + new Vector2(-14, -34), 5), new Color(1f, 0.95f, 0.85f, 0.55f), 3f);
        }
        return l.Imagen();
    }

    private static ImageData DibujarBoca()
    {
        var l = Recorte(CajaBoca);
        var abierta = Forma.Elipse(BocaCentro + new Vector2(0, 6), 30, 19);
        l.Pintar(abierta.Engrosar(3), new Color(0.30f, 0.16f, 0.14f));
        l.Pintar(abierta, new Color(0.09f, 0.03f, 0.04f));
        l.Pintar(Forma.Rectangulo(BocaCentro.X - 18, BocaCentro.Y - 12, BocaCentro.X + 18, BocaCentro.Y - 4, 3).Interseccion(abierta), new Color(0.85f, 0.82f, 0.74f));
        l.Pintar(Forma.Elipse(BocaCentro + new Vector2(0, 18), 16, 6).Interseccion(abierta), new Color(0.45f, 0.16f, 0.16f));
        // The moustache stays over the open mouth.
        Bigote(l);
        return l.Imagen();
    }

    private static ImageData DibujarBrazo()
    {
        var l = Recorte(CajaBrazo);
        // The sleeve rises from the shoulder; the hand open, saying goodbye.
        var codo = new Vector2(150, 760);
        var muneca = new Vector2(112, 500);
        l.Pintar(Forma.Segmento(new Vector2(250, 1000), codo, 130), Pinceles.Lineal(new Vector2(90, 0), new Vector2(300, 0), AbrigoLuz, Abrigo));
        l.Pintar(Forma.Segmento(codo, muneca + new Vector2(0, 30), 100), Pinceles.Lineal(new Vector2(60, 0), new Vector2(220, 0), AbrigoLuz, Abrigo));
        l.Pintar(Forma.Rectangulo(muneca.X - 44, muneca.Y - 8, muneca.X + 44, muneca.Y + 22, 8), Camisa);
        var palma = new Vector2(112, 446);
        var pincel = Pinceles.Radial(palma + new Vector2(-20, -20), 120, Piel, PielSombra);
        l.Pintar(Forma.Rectangulo(palma.X - 40, palma.Y - 40, palma.X + 40, palma.Y + 48, 24), pincel);
        (float Angulo, float Largo)[] dedos = [(-24, 66), (-8, 84), (6, 88), (20, 78)];
        for (int i = 0; i < dedos.Length; i++)
        {
            var raiz = palma + new Vector2(-33 + i * 22, -34);
            float a = dedos[i].Angulo * MathF.PI / 180f;
            var punta = raiz + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * dedos[i].Largo;
            l.Pintar(Forma.Segmento(raiz, punta, 21), pincel);
        }
        // The thumb out to the side.
        l.Pintar(Forma.Segmento(palma + new Vector2(40, 18), palma + new Vector2(88, -26), 24), pincel);
        return l.Imagen();
    }

    // ---- the telephone and its photographs ------------------------------------------------

    private static ImageData DibujarTelefono()
    {
        var l = new Lienzo(AnchoTelefono, AltoTelefono);
        var cuerpo = Forma.Rectangulo(4, 4, AnchoTelefono - 4, AltoTelefono - 4, 38);
        l.Sombra(cuerpo, new Vector2(0, 0), 10f, new Color(0, 0, 0, 0.5f));
        l.Pintar(cuerpo, Pinceles.Lineal(new Vector2(0, 0), new Vector2(AnchoTelefono, AltoTelefono),
            new Color(0.28f, 0.27f, 0.30f), new Color(0.10f, 0.10f, 0.12f), new Color(0.05f, 0.05f, 0.06f)));
        l.Pintar(cuerpo.Borde(3), new Color(0.55f, 0.52f, 0.50f, 0.8f));
        var (x0, y0, x1, y1) = Pantalla;
        l.Pintar(Forma.Rectangulo(x0, y0, x1, y1, 6), new Color(0.02f, 0.03f, 0.05f));
        l.Pintar(Forma.Rectangulo(x0 - 2, y0 - 2, x1 + 2, y1 + 2, 8).Borde(2), new Color(0, 0, 0, 0.9f));
        // Earpiece, camera, and the round button below the screen.
        l.Pintar(Forma.Rectangulo(140, 40, 220, 50, 5), new Color(0.02f, 0.02f, 0.03f));
        l.Pintar(Forma.Circulo(250, 45, 7), new Color(0.04f, 0.05f, 0.09f));
        l.Pintar(Forma.Anillo(new Vector2(180, 638), 24, 3), new Color(0.5f, 0.48f, 0.46f, 0.8f));
        return l.Imagen();
    }

    private static int AnchoPantalla => Pantalla.X1 - Pantalla.X0;
    private static int AltoPantalla => Pantalla.Y1 - Pantalla.Y0;

    private static readonly Color SepiaClaro = new(0.86f, 0.76f, 0.58f);
    private static readonly Color SepiaMedio = new(0.58f, 0.45f, 0.30f);
    private static readonly Color SepiaOscuro = new(0.24f, 0.17f, 0.11f);

    private static ImageData DibujarFotoCasa()
    {
        int w = AnchoPantalla, h = AltoPantalla;
        var l = new Lienzo(w, h);
        l.Pintar(Forma.Rectangulo(0, 0, w, h), Pinceles.Lineal(new Vector2(0, 0), new Vector2(0, h * 0.7f), SepiaClaro, new Color(0.78f, 0.66f, 0.48f)));
        // The hill, a path up it, a tree.
        l.Pintar(Forma.Poligono(-5, 330, 80, 312, 200, 318, 320, 300, 320, h + 5, -5, h + 5), SepiaMedio);
        l.Pintar(Forma.Poligono(150, h + 5, 175, 330, 186, 330, 230, h + 5), new Color(0.70f, 0.58f, 0.40f));
        l.Pintar(Forma.Rectangulo(262, 200, 272, 312), SepiaOscuro);
        l.Pintar(Forma.Circulo(267, 180, 40), new Color(0.36f, 0.27f, 0.17f), 4f);
        l.Pintar(Forma.Circulo(248, 204, 28), new Color(0.36f, 0.27f, 0.17f), 4f);
        // The house: two storeys, two gables, a chimney.
        var pared = new Color(0.70f, 0.58f, 0.42f);
        l.Pintar(Forma.Rectangulo(40, 200, 230, 322), pared);
        l.Pintar(Forma.Poligono(28, 204, 110, 130, 192, 204), SepiaOscuro);
        l.Pintar(Forma.Poligono(150, 204, 196, 160, 242, 204), SepiaOscuro);
        l.Pintar(Forma.Rectangulo(170, 118, 186, 170), SepiaOscuro);
        for (int fila = 0; fila < 2; fila++)
            for (int col = 0; col < 4; col++)
            {
                float x = 58 + col * 44, y = 220 + fila * 48;
                if (fila == 1 && col == 1) continue;
                l.Pintar(Forma.Rectangulo(x, y, x + 24, y + 30, 2), SepiaOscuro);
                l.Pintar(Forma.Segmento(x + 12, y, x + 12, y + 30, 2), pared);
            }
        l.Pintar(Forma.Rectangulo(102, 268, 126, 322, 10), SepiaOscuro);
        Foto(l, w, h);
        return l.Imagen();
    }

    private static ImageData DibujarFotoNino()
    {
        int w = AnchoPantalla, h = AltoPantalla;
        var l = new Lienzo(w, h);
        l.Pintar(Forma.Rectangulo(0, 0, w, h), Pinceles.Lineal(new Vector2(0, 0), new Vector2(0, h), new Color(0.52f, 0.40f, 0.27f), SepiaOscuro));
        // The window behind, and the lamp's pool of light.
        l.Pintar(Forma.Rectangulo(186, 70, 286, 210, 4), new Color(0.74f, 0.64f, 0.47f));
        l.Pintar(Forma.Segmento(236, 70, 236, 210, 5), SepiaOscuro);
        l.Pintar(Forma.Segmento(186, 140, 286, 140, 5), SepiaOscuro);
        var foco = new Vector2(120, 300);
        l.Pintar(Forma.Circulo(foco, 200), Pinceles.Radial(foco, 200, SepiaClaro with { A = 0.55f }, SepiaClaro with { A = 0f }), 30f);
        // The child at the desk: head, shoulders, a hand raised with the key.
        var nino = new Color(0.30f, 0.21f, 0.14f);
        l.Pintar(Forma.Circulo(150, 236, 40), new Color(0.66f, 0.52f, 0.38f));
        l.Pintar(Forma.Elipse(new Vector2(150, 212), 44, 26).Menos(Forma.Rectangulo(100, 222, 200, 260)), nino);
        l.Pintar(Forma.Poligono(84, 360, 100, 290, 150, 276, 200, 290, 216, 360), nino);
        l.Pintar(Forma.Segmento(200, 320, 222, 300, 18), new Color(0.66f, 0.52f, 0.38f));
        l.Pintar(Forma.Segmento(220, 304, 250, 290, 5), new Color(0.95f, 0.82f, 0.45f));
        l.Pintar(Forma.Anillo(new Vector2(254, 288), 9, 4), new Color(0.95f, 0.82f, 0.45f));
        // The desk, with the lamp on it.
        l.Pintar(Forma.Rectangulo(-5, 356, w + 5, 400), new Color(0.40f, 0.28f, 0.17f));
        l.Pintar(Forma.Rectangulo(-5, 400, w + 5, h + 5), new Color(0.22f, 0.15f, 0.09f));
        l.Pintar(Forma.Rectangulo(56, 300, 64, 356), SepiaOscuro);
        l.Pintar(Forma.Poligono(30, 306, 48, 268, 72, 268, 90, 306), new Color(0.34f, 0.24f, 0.14f));
        l.Pintar(Forma.Rectangulo(40, 350, 80, 358, 3), SepiaOscuro);
        Foto(l, w, h);
        return l.Imagen();
    }

    /// <summary>An old print: its grain, its darkened corners and a white border.</summary>
    private static void Foto(Lienzo l, int w, int h)
    {
        var centro = new Vector2(w / 2f, h / 2f);
        float radio = MathF.Max(w, h) * 0.75f;
        l.Pintar(Forma.Rectangulo(0, 0, w, h), Pinceles.Radial(centro, radio, new Color(0, 0, 0, 0f), new Color(0.1f, 0.05f, 0f, 0.55f)));
        l.Pintar(Forma.Rectangulo(0, 0, w, h).Menos(Forma.Rectangulo(14, 14, w - 14, h - 14)), new Color(0.93f, 0.90f, 0.82f));
    }
}
