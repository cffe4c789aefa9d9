/*
 * Draws the inventory icons, one fresh image per call, with nothing cached between calls. A
 * drawing takes a canvas from Nuevo, builds its parts as Forma shapes, casts one shadow for the
 * main parts with Sombra, then adds parts back to front with Pieza and Pintar and returns Imagen.
 * Order matters: later parts cover the joints of earlier ones, and a shadow cast late would darken
 * finished work. The gears share Rueda, and the flasks share Etiqueta and Vidrio. The canvas,
 * shadow, ink and metal helpers are internal because the key icons in IconosLlaves use them too.
 */
using System.Numerics;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Host;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Content.Items;

/// <summary>
/// The inventory icons, drawn in code: each is a square of <see cref="Lado"/> pixels with a
/// clear background, ink outlines and a soft shadow, so it reads on any slot at 96 to 128
/// pixels. Every drawing is fixed (no randomness), so the same icon comes out every time.
/// </summary>
public static class IconosItems
{
    /// <summary>
    /// The drawings use absolute coordinates laid out for 128, such as 64 for the middle, so
    /// changing this resizes the canvas and moves Centro but does not scale the artwork.
    /// </summary>
    public const int Lado = 128;

    internal static readonly Color Tinta = new(0.10f, 0.066f, 0.045f);
    /// <summary>
    /// Besides being the usual outline width, this is how far Sombra grows a silhouette, so
    /// changing it alters the shadows as well as the lines.
    /// </summary>
    internal const float Grosor = 2.4f;

    private static readonly Vector2 Centro = new(Lado / 2f, Lado / 2f);
    private static readonly Color Brillo = new(1f, 1f, 1f, 0.55f);

    internal static Lienzo Nuevo() => new(Lado, Lado);

    /// <summary>
    /// Joins the parts before casting, so overlapping parts give one even shadow instead of darker
    /// patches where they meet. At least one part is needed, since Forma.Union throws on an empty
    /// list. Call it before painting the parts it belongs to.
    /// </summary>
    internal static void Sombra(Lienzo l, params Forma[] partes) =>
        l.Sombra(Forma.Union(partes).Engrosar(Grosor), new Vector2(2.5f, 3.5f), 5f, new Color(0f, 0f, 0f, 0.38f));

    /// <summary>A metal sheen across a band from a to b: light, mid, dark, with a reflected edge.</summary>
    internal static Pincel Metal(Vector2 a, Vector2 b, Color claro, Color medio, Color oscuro) =>
        Pinceles.Lineal(a, b, claro, medio, oscuro, Color.Lerp(medio, oscuro, 0.5f));

    /// <summary>
    /// Each metal is ordered light, mid, dark, and callers rely on those positions: Metal reads 0,
    /// 1 and 2, and Rueda takes index 2 for its dark rim line and 0 for the bright one. The fields
    /// are readonly but the elements are not, so writing to one would recolour each icon drawn
    /// afterwards.
    /// </summary>
    internal static readonly Color[] Laton = [new(1f, 0.9f, 0.55f), new(0.82f, 0.62f, 0.24f), new(0.52f, 0.36f, 0.12f)];
    internal static readonly Color[] Acero = [new(0.96f, 0.97f, 0.99f), new(0.70f, 0.74f, 0.80f), new(0.42f, 0.46f, 0.54f)];
    internal static readonly Color[] Cobre = [new(1f, 0.74f, 0.56f), new(0.80f, 0.44f, 0.26f), new(0.47f, 0.21f, 0.11f)];

    /// <summary>
    /// Needs at least three colours in light, mid, dark order; a shorter array throws and further
    /// entries are ignored.
    /// </summary>
    internal static Pincel Metal(Vector2 a, Vector2 b, Color[] c) => Metal(a, b, c[0], c[1], c[2]);

    /// <summary>
    /// The knife is laid out flat, handle left and blade right, and tilted by the canvas. The turn
    /// lasts until the method exits, and the return expression is evaluated before the using
    /// disposes it, so the image is taken first.
    /// </summary>
    public static ImageData Navaja()
    {
        var l = Nuevo();
        using var _ = l.Girado(-38f, Centro);
        var hoja = Forma.Poligono(66, 56, 104, 56, 121, 59, 111, 65.5f, 93, 71, 66, 72);
        var mango = Forma.Rectangulo(10, 55, 66, 75, 9);
        var virola = Forma.Rectangulo(60, 53.5f, 70, 76.5f, 3);
        Sombra(l, hoja, mango, virola);
        // Both gradient points have the same x, so the colour changes only across the blade's
        // thickness, from y 56 to 72, and stays constant along its length.
        l.Pieza(hoja, Pinceles.Lineal(new(0, 56), new(0, 72), new Color(0.97f, 0.98f, 1f), new Color(0.80f, 0.84f, 0.89f), new Color(0.55f, 0.60f, 0.67f)), Tinta, Grosor);
        // the ground edge catches the light
        l.Pintar(Forma.Poligono(70, 68, 92, 67.5f, 109, 63.5f, 111, 65.5f, 93, 71, 70, 72), new Color(1f, 1f, 1f, 0.45f));
        l.Pintar(Forma.Segmento(72, 58.8f, 103, 58.8f, 1.3f), Brillo);
        l.Pieza(mango, Pinceles.Lineal(new(0, 55), new(0, 75), new Color(0.66f, 0.40f, 0.21f), new Color(0.46f, 0.25f, 0.12f), new Color(0.27f, 0.14f, 0.07f)), Tinta, Grosor);
        l.Pintar(Forma.Rectangulo(16, 58.5f, 58, 61, 1.2f), new Color(1f, 0.85f, 0.65f, 0.35f));
        // The collar spans x 60 to 70 and must come after blade and handle, because it hides the
        // seam where they meet at x 66.
        l.Pieza(virola, Metal(new(0, 54), new(0, 77), Laton), Tinta, 1.6f);
        foreach (float x in new[] { 26f, 46f })
            l.Pieza(Forma.Circulo(x, 65, 2.6f), Metal(new(0, 62), new(0, 68), Laton), Tinta, 1.2f);
        return l.Imagen();
    }

    public static ImageData Lapiz()
    {
        var l = Nuevo();
        using var _ = l.Girado(-38f, Centro);
        var goma = Forma.Rectangulo(6, 55, 22, 73, 5);
        var casquillo = Forma.Rectangulo(18, 54, 31, 74, 1.5f);
        var cuerpo = Forma.Rectangulo(30, 55, 94, 73);
        var madera = Forma.Poligono(93, 55, 93, 73, 119, 64);
        Sombra(l, goma, casquillo, cuerpo, madera);
        l.Pieza(goma, Pinceles.Lineal(new(0, 55), new(0, 73), new Color(1f, 0.70f, 0.74f), new Color(0.92f, 0.48f, 0.55f), new Color(0.70f, 0.30f, 0.38f)), Tinta, Grosor);
        // The wood starts at x 93 and the body ends at 94; painting the body afterwards covers the
        // wood's outlined base, leaving one clean joint.
        l.Pieza(madera, Pinceles.Lineal(new(0, 55), new(0, 73), new Color(0.97f, 0.85f, 0.66f), new Color(0.86f, 0.68f, 0.46f)), Tinta, Grosor);
        // The lead follows the wooden cone. At x 109.5 the cone's half-height is 9 * 9.5 / 26,
        // about 3.3, and the lead uses 3.7, so it slightly overlaps the cone's sloping edges. Move
        // both together if the point changes.
        l.Pintar(Forma.Poligono(109.5f, 60.3f, 109.5f, 67.7f, 119, 64), new Color(0.22f, 0.22f, 0.25f));
        l.Pieza(cuerpo, Pinceles.Lineal(new(0, 55), new(0, 73), new Color(1f, 0.88f, 0.38f), new Color(0.98f, 0.74f, 0.12f), new Color(0.80f, 0.52f, 0.04f)), Tinta, Grosor);
        foreach (float y in new[] { 61f, 67f })
            l.Pintar(Forma.Segmento(31, y, 93, y, 1f), new Color(0.45f, 0.28f, 0f, 0.35f));
        l.Pintar(Forma.Segmento(33, 58, 91, 58, 1.4f), new Color(1f, 1f, 0.9f, 0.6f));
        // The metal band, x 18 to 31, goes last of the large parts so that it covers both the end
        // of the eraser at 22 and the start of the body at 30.
        l.Pieza(casquillo, Metal(new(0, 54), new(0, 74), Acero), Tinta, 1.8f);
        foreach (float x in new[] { 22.5f, 26.5f })
            l.Pintar(Forma.Segmento(x, 55.5f, x, 72.5f, 1f), new Color(0.3f, 0.32f, 0.38f, 0.7f));
        return l.Imagen();
    }

    public static ImageData Bateria()
    {
        var l = Nuevo();
        using var _ = l.Girado(14f, Centro);
        var cuerpo = Forma.Rectangulo(42, 30, 86, 114, 7);
        var borne = Forma.Rectangulo(54, 18, 74, 32, 3);
        Sombra(l, cuerpo, borne);
        l.Pieza(borne, Metal(new(54, 0), new(74, 0), Acero), Tinta, Grosor);
        // Only the x values matter here: they are the body's left and right sides. Body and band
        // share them so that their highlights line up and read as one cylinder.
        var cilindro = new Vector2[] { new(42, 0), new(86, 0) };
        l.Pieza(cuerpo, Pinceles.Lineal(cilindro[0], cilindro[1], new Color(0.05f, 0.28f, 0.15f), new Color(0.22f, 0.66f, 0.38f), new Color(0.12f, 0.45f, 0.24f), new Color(0.03f, 0.18f, 0.09f)), Tinta, Grosor);
        // The rectangle is deliberately wider and taller than needed; intersecting it with the
        // body trims it to the rounded top corners. The ink strip from y 51 to 53.5 then covers
        // the band's lower edge at 52.
        var banda = cuerpo.Interseccion(Forma.Rectangulo(40, 28, 88, 52));
        l.Pintar(banda, Pinceles.Lineal(cilindro[0], cilindro[1], new Color(0.55f, 0.38f, 0.10f), new Color(1f, 0.86f, 0.45f), new Color(0.82f, 0.60f, 0.20f), new Color(0.45f, 0.30f, 0.08f)));
        l.Pintar(Forma.Rectangulo(42, 51, 86, 53.5f), Tinta);
        // the + that tells which end goes where
        var mas = Forma.Rectangulo(53, 73, 75, 80, 1.5f).Union(Forma.Rectangulo(60.5f, 65.5f, 67.5f, 87.5f, 1.5f));
        l.Pieza(mas, new Color(0.98f, 0.98f, 0.94f), new Color(0.02f, 0.12f, 0.06f), 1.6f);
        l.Pintar(Forma.Rectangulo(57, 101, 71, 105, 1), new Color(0.9f, 0.95f, 0.9f, 0.75f));
        l.Pintar(Forma.Rectangulo(48, 34, 52, 110, 2), new Color(1f, 1f, 1f, 0.22f));
        return l.Imagen();
    }

    public static ImageData Cerillas()
    {
        var l = Nuevo();
        var cajon = Forma.Rectangulo(66, 50, 118, 98, 3);
        var funda = Forma.Rectangulo(10, 46, 86, 102, 4);
        var suelta = Forma.Segmento(18, 36, 78, 22, 4.2f);
        var cabezaSuelta = Forma.Elipse(new(82, 21), 6, 4.6f);
        Sombra(l, cajon, funda, suelta, cabezaSuelta);
        l.Pieza(cajon, Pinceles.Lineal(new(0, 50), new(0, 98), new Color(0.86f, 0.72f, 0.50f), new Color(0.66f, 0.50f, 0.30f)), Tinta, Grosor);
        // Five matches, 8.5 apart, run from y 58 to 92, inside the tray's 50 to 98. Their sticks
        // start at x 70, but the sleeve painted after the loop reaches x 86, so the matches seem
        // to slide out of it.
        for (int i = 0; i < 5; i++)
        {
            float y = 58 + i * 8.5f;
            l.Pieza(Forma.Rectangulo(70, y - 2.1f, 106, y + 2.1f, 1), new Color(0.95f, 0.83f, 0.60f), Tinta, 1.1f);
            l.Pieza(Forma.Elipse(new(108, y), 5.6f, 3.9f), Pinceles.Radial(new(106.5f, y - 1.2f), 6f, new Color(1f, 0.42f, 0.32f), new Color(0.62f, 0.06f, 0.05f)), Tinta, 1.1f);
        }
        l.Pieza(funda, Pinceles.Lineal(new(0, 46), new(0, 102), new Color(0.22f, 0.38f, 0.72f), new Color(0.12f, 0.22f, 0.52f)), Tinta, Grosor);
        l.Pintar(Forma.Rectangulo(17, 53, 79, 95, 3).Borde(2.2f), new Color(0.98f, 0.9f, 0.7f));
        var llama = Forma.Circulo(48, 79, 10).Union(Forma.Poligono(38.5f, 77, 48, 55, 57.5f, 77));
        l.Pieza(llama, Pinceles.Radial(new(48, 80), 22f, new Color(1f, 0.95f, 0.45f), new Color(0.95f, 0.30f, 0.08f)), new Color(0.45f, 0.05f, 0.02f), 1.4f);
        l.Pintar(Forma.Circulo(48, 81, 4.5f).Union(Forma.Poligono(44, 80, 48, 69, 52, 80)), new Color(1f, 1f, 0.85f));
        l.Pieza(suelta, new Color(0.95f, 0.83f, 0.60f), Tinta, 1.4f);
        l.Pieza(cabezaSuelta, Pinceles.Radial(new(80.5f, 19.5f), 7f, new Color(1f, 0.42f, 0.32f), new Color(0.62f, 0.06f, 0.05f)), Tinta, 1.4f);
        return l.Imagen();
    }

    public static ImageData EsferaReloj()
    {
        var l = Nuevo();
        var c = Centro;
        var bisel = Forma.Circulo(c, 57);
        Sombra(l, bisel);
        l.Pieza(bisel, Pinceles.Lineal(new(20, 16), new(108, 112), Laton[0], Laton[1], Laton[2], Laton[1]), Tinta, Grosor);
        l.Pintar(Forma.Anillo(c, 50, 3f), new Color(0.42f, 0.28f, 0.08f, 0.8f));
        l.Pintar(Forma.Circulo(c, 47.5f), Pinceles.Radial(c - new Vector2(8, 10), 62f, new Color(1f, 0.99f, 0.93f), new Color(0.86f, 0.80f, 0.66f)));
        // Differs from the shared Tinta only by its initial: this softer ink is for the dial's
        // marks, numerals and hub, while the bezel keeps Tinta.
        var tinta = new Color(0.14f, 0.10f, 0.08f);
        for (int i = 0; i < 60; i++)
        {
            float a = i * MathF.Tau / 60f;
            // Sine for x and negated cosine for y make angle zero point up and grow clockwise, as
            // Y runs down. For i = 15 the angle is a quarter turn and u is (1, 0), the three
            // o'clock mark.
            var u = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            bool hora = i % 5 == 0;
            // Marks share an outer end at radius 44.5; every fifth starts further in, at 37
            // instead of 41.5, and is thicker. The numerals are centred at radius 29, inside the
            // hour marks.
            l.Pintar(Forma.Segmento(c + u * (hora ? 37f : 41.5f), c + u * 44.5f, hora ? 2.4f : 1.1f), tinta);
        }
        Numeral(l, "XII", c + new Vector2(0, -29), tinta);
        Numeral(l, "III", c + new Vector2(29, 0), tinta);
        Numeral(l, "VI", c + new Vector2(0, 29), tinta);
        Numeral(l, "IX", c + new Vector2(-29, 0), tinta);
        var azul = new Color(0.10f, 0.12f, 0.28f);
        // Angles run from twelve, so the short hand points at ten and the long one at two. The hub
        // disc is painted afterwards to cover where they cross.
        Manecilla(l, c, -60f, 23f, 3.6f, azul);
        Manecilla(l, c, 60f, 36f, 2.5f, azul);
        l.Pieza(Forma.Circulo(c, 3.6f), Laton[1], tinta, 1.2f);
        // The turn is limited to this one statement and pivots on the ellipse's own centre, so the
        // reflection tilts in place and nothing else on the dial moves.
        using (l.Girado(-35f, new Vector2(44, 40)))
            l.Pintar(Forma.Elipse(new(44, 40), 19, 7), new Color(1f, 1f, 1f, 0.28f), 3f);
        return l.Imagen();
    }

    /// <summary>Roman numerals drawn with strokes, about 9 pixels tall, centred on a point.</summary>
    private static void Numeral(Lienzo l, string texto, Vector2 centro, Color color)
    {
        const float alto = 9f, ancho = 5.6f, hueco = 1.4f, trazo = 1.7f;
        float total = 0;
        foreach (char ch in texto) total += (ch == 'I' ? 0f : ancho) + hueco;
        total -= hueco;
        float x = centro.X - total / 2f, arriba = centro.Y - alto / 2f, abajo = centro.Y + alto / 2f;
        foreach (char ch in texto)
        {
            // Only I, V and X are drawn. The advance in each case must match the width counted
            // above, or the numeral drifts off centre.
            switch (ch)
            {
                case 'I':
                    l.Pintar(Forma.Segmento(x, arriba, x, abajo, trazo), color);
                    x += hueco;
                    break;
                case 'V':
                    l.Pintar(Forma.Segmento(x, arriba, x + ancho / 2f, abajo, trazo), color);
                    l.Pintar(Forma.Segmento(x + ancho, arriba, x + ancho / 2f, abajo, trazo), color);
                    x += ancho + hueco;
                    break;
                case 'X':
                    l.Pintar(Forma.Segmento(x, arriba, x + ancho, abajo, trazo), color);
                    l.Pintar(Forma.Segmento(x + ancho, arriba, x, abajo, trazo), color);
                    x += ancho + hueco;
                    break;
            }
        }
    }

    /// <summary>A clock hand from the centre at an angle from twelve (degrees, clockwise).</summary>
    private static void Manecilla(Lienzo l, Vector2 c, float grados, float largo, float ancho, Color color)
    {
        float a = grados * MathF.PI / 180f;
        var u = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        // The hand extends 6 pixels behind the centre as a tail, whatever its length.
        l.Pintar(Forma.Segmento(c - u * 6f, c + u * largo, ancho), color);
        // The disc's radius, 1.15 times the hand's full width, exceeds the stroke's half-width, so
        // it shows as a bulge about two thirds of the way out.
        l.Pintar(Forma.Circulo(c + u * largo * 0.68f, ancho * 1.15f), color);
    }

    public static ImageData Alicates()
    {
        var l = Nuevo();
        using var _ = l.Girado(28f, Centro);
        // the open handles reach far: draw a little smaller so they stay inside the square
        using var __ = l.Con(Matrix3x2.CreateScale(0.86f, new Vector2(64, 62)));
        var brazoI = Forma.Segmento(61, 56, 50, 84, 8);
        var brazoD = Forma.Segmento(67, 56, 78, 84, 8);
        var mangoI = Forma.Segmento(51, 82, 37, 116, 13);
        // The handle ends set the scale used above: (91, 116) is about 58.6 from the centre, and
        // the round end adds 6.5, making 65.1 against the 64 available from centre to side.
        var mangoD = Forma.Segmento(77, 82, 91, 116, 13);
        var boca = Forma.Poligono(53, 60, 59.5f, 12, 68.5f, 12, 75, 60);
        var eje = Forma.Circulo(64, 57, 8.5f);
        Sombra(l, brazoI, brazoD, mangoI, mangoD, boca, eje);
        var acero = Metal(new(50, 0), new(78, 0), Acero);
        l.Pieza(brazoI, acero, Tinta, Grosor);
        l.Pieza(brazoD, acero, Tinta, Grosor);
        // One brush spans both handles. Its two bright stops, with a darker one between, give each
        // handle its own highlight.
        var rojo = Pinceles.Lineal(new(30, 0), new(98, 0), new Color(0.55f, 0.06f, 0.05f), new Color(0.92f, 0.25f, 0.18f), new Color(0.70f, 0.10f, 0.07f), new Color(0.92f, 0.25f, 0.18f), new Color(0.50f, 0.05f, 0.04f));
        l.Pieza(mangoI, rojo, Tinta, Grosor);
        l.Pieza(mangoD, rojo, Tinta, Grosor);
        // The jaws are a single trapezoid; the dark line painted next, down x 64, is what divides
        // them in two. The pivot then covers the place where arms and jaws meet.
        l.Pieza(boca, acero, Tinta, Grosor);
        l.Pintar(Forma.Segmento(64, 15, 64, 48, 1.5f), new Color(0.18f, 0.2f, 0.25f));
        for (float y = 21; y <= 41; y += 5)
            l.Pintar(Forma.Segmento(60.5f, y, 67.5f, y, 1f), new Color(0.2f, 0.22f, 0.28f, 0.45f));
        l.Pieza(eje, Metal(new(56, 49), new(72, 65), Acero), Tinta, Grosor);
        l.Pieza(Forma.Circulo(64, 57, 3.2f), Acero[2], Tinta, 1f);
        return l.Imagen();
    }

    public static ImageData EngranajePequeno() =>
        Rueda(34f, 26f, 9, Acero, agujeros: 0, radioEje: 6.5f, radioCubo: 12f);

    public static ImageData EngranajeMediano() =>
        Rueda(43f, 35f, 13, Laton, agujeros: 5, radioEje: 6f, radioCubo: 11f);

    /// <summary>
    /// With radios set, agujeros counts the spokes, and so the windows between them, rather than
    /// round holes.
    /// </summary>
    public static ImageData EngranajeGrande() =>
        Rueda(58f, 48f, 19, Cobre, agujeros: 6, radioEje: 6f, radioCubo: 13f, radios: true);

    /// <summary>A gear filling as much of the icon as its size says: the small one small, the large one to the edges.</summary>
    private static ImageData Rueda(float punta, float raiz, int dientes, Color[] metal, int agujeros, float radioEje, float radioCubo, bool radios = false)
    {
        var l = Nuevo();
        var c = Centro;
        // The teeth stop 1.5 short of punta to leave room for the outline. Forma.Engranaje centres
        // a tooth on its own zero angle, so the turn of minus a quarter puts one at twelve
        // o'clock.
        var cuerpo = Forma.Engranaje(c, raiz, punta - 1.5f, dientes, 0.55f, -MathF.PI / 2f);
        var huecos = Forma.Circulo(c, radioEje);
        if (radios)
        {
            // This is the ring the windows are cut from; for the large gear it runs from radius 18
            // to 39, leaving solid metal around the hub and under the teeth.
            var corona = Forma.Circulo(c, raiz - 9f).Menos(Forma.Circulo(c, radioCubo + 5f));
            Forma? brazos = null;
            for (int i = 0; i < agujeros; i++)
            {
                // Each spoke is a bar 8 wide from the centre up to the root radius, turned about
                // the centre; with six, i = 1 gives 60 degrees.
                var brazo = Forma.Rectangulo(c.X - 4f, c.Y - raiz, c.X + 4f, c.Y).Rotar(i * 360f / agujeros, c);
                brazos = brazos == null ? brazo : brazos.Union(brazo);
            }
            // Subtracting the spokes from the ring leaves the windows, which join the axle hole.
            // This path needs agujeros of at least 1: with zero, brazos stays null and evaluating
            // the shape's distance fails.
            huecos = huecos.Union(corona.Menos(brazos!));
        }
        else
        {
            for (int i = 0; i < agujeros; i++)
            {
                float a = i * MathF.Tau / agujeros;
                // Places the holes about midway between hub and root. For the medium gear the
                // radius is (35 + 11) / 2 + 1 = 24 and each hole measures 24 * 0.3 = 7.2, so they
                // span 16.8 to 31.2. With agujeros at 0 the loop is skipped and only the axle hole
                // remains.
                float r = (raiz + radioCubo) / 2f + 1f;
                huecos = huecos.Union(Forma.Circulo(c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * r, (raiz - radioCubo) * 0.3f));
            }
        }
        var rueda = cuerpo.Menos(huecos);
        Sombra(l, cuerpo);
        l.Pieza(rueda, Metal(c - new Vector2(punta), c + new Vector2(punta), metal), Tinta, Grosor);
        // the rim and the hub stand proud of the web
        l.Pintar(Forma.Anillo(c, raiz - 3f, 1.6f), metal[2].WithAlpha(0.55f));
        l.Pintar(Forma.Anillo(c, raiz - 1.6f, 1.2f), metal[0].WithAlpha(0.6f));
        // The gradient runs opposite to the body's, from bottom right to top left, so the hub
        // stands out from the metal around it. Cutting the axle circle again keeps that hole
        // clear.
        l.Pieza(Forma.Circulo(c, radioCubo).Menos(Forma.Circulo(c, radioEje)), Metal(c + new Vector2(radioCubo), c - new Vector2(radioCubo), metal), Tinta, 1.8f);
        return l.Imagen();
    }

    public static ImageData Anillo()
    {
        var l = Nuevo();
        // The hole's centre sits 4 higher than the outer ellipse's, which makes the band uneven: 6
        // thick at the top (59 to 65) and 14 at the bottom (99 to 113), as if seen from above.
        var aro = Forma.Elipse(new(64, 86), 38, 27).Menos(Forma.Elipse(new(64, 82), 29, 17));
        var engaste = Forma.Poligono(50, 58, 78, 58, 71, 72, 57, 72);
        var gema = Octogono(new Vector2(64, 45), 18f);
        Sombra(l, aro, engaste, gema);
        var oro = Pinceles.Lineal(new(0, 58), new(0, 114), new Color(1f, 0.93f, 0.6f), new Color(0.88f, 0.64f, 0.2f), new Color(0.58f, 0.38f, 0.08f), new Color(0.98f, 0.82f, 0.42f));
        l.Pieza(aro, oro, Tinta, Grosor);
        // Takes the outline of an ellipse lying within the band and keeps only what falls below y
        // 92, leaving a gleam along the front of the ring.
        l.Pintar(Forma.Elipse(new(64, 86), 34, 23).Borde(1.4f).Interseccion(Forma.Rectangulo(20, 92, 108, 120)), new Color(1f, 1f, 0.85f, 0.7f));
        l.Pieza(engaste, Pinceles.Lineal(new(0, 58), new(0, 72), Laton[0], Laton[2]), Tinta, Grosor);
        l.Pieza(gema, Pinceles.Lineal(new(48, 28), new(80, 62), new Color(0.55f, 1f, 0.72f), new Color(0.08f, 0.68f, 0.36f), new Color(0.02f, 0.32f, 0.16f)), Tinta, Grosor);
        var mesa = Octogono(new Vector2(64, 45), 9.5f);
        l.Pintar(mesa, new Color(0.6f, 1f, 0.78f, 0.55f));
        for (int i = 0; i < 8; i++)
        {
            // The same half-step angles as Octogono, so each line joins a corner of the inner
            // octagon, at 9.5, to the matching corner of the gem, at 18. Change the angle in both
            // places or the facets miss their corners.
            float a = (i + 0.5f) * MathF.Tau / 8f;
            var u = new Vector2(MathF.Cos(a), MathF.Sin(a));
            l.Pintar(Forma.Segmento(new Vector2(64, 45) + u * 9.5f, new Vector2(64, 45) + u * 18f, 1f), new Color(0.02f, 0.2f, 0.1f, 0.45f));
        }
        Destello(l, new Vector2(55, 37), 9f);
        Destello(l, new Vector2(92, 98), 5f);
        return l.Imagen();
    }

    private static Forma Octogono(Vector2 c, float r)
    {
        var v = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            // The half step puts the first corner at 22.5 degrees, so the octagon has flat sides
            // at top, bottom, left and right instead of points.
            float a = (i + 0.5f) * MathF.Tau / 8f;
            v[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Forma.Poligono(v);
    }

    /// <summary>A four-pointed glint.</summary>
    private static void Destello(Lienzo l, Vector2 c, float r)
    {
        // Points alternate between a tip at distance r and a notch at 0.2 r along both axes; for r
        // = 9 the notches sit 1.8 from the centre each way. The outline is not convex, which
        // Forma.Poligono accepts.
        var estrella = Forma.Poligono(c.X, c.Y - r, c.X + r * 0.2f, c.Y - r * 0.2f, c.X + r, c.Y, c.X + r * 0.2f, c.Y + r * 0.2f,
            c.X, c.Y + r, c.X - r * 0.2f, c.Y + r * 0.2f, c.X - r, c.Y, c.X - r * 0.2f, c.Y - r * 0.2f);
        l.Pintar(estrella, new Color(1f, 1f, 1f, 0.95f));
    }

    /// <summary>The round-bottomed flask with red liquid.</summary>
    public static ImageData FrascoA()
    {
        var l = Nuevo();
        var vidrio = Forma.Circulo(64, 86, 31).Union(Forma.Rectangulo(55, 24, 73, 64, 2)).Union(Forma.Rectangulo(51, 20, 77, 28, 3));
        var corcho = Forma.Rectangulo(56.5f, 7, 71.5f, 23, 3);
        Sombra(l, vidrio, corcho);
        l.Pieza(vidrio, new Color(0.84f, 0.92f, 0.97f, 0.5f), Tinta, Grosor);
        // A radius 3.5 smaller than the bulb's leaves a rim of glass, and the rectangle's top at y
        // 77 sets the liquid's level.
        var liquido = Forma.Circulo(64, 86, 27.5f).Interseccion(Forma.Rectangulo(30, 77, 98, 120));
        l.Pintar(liquido, Pinceles.Lineal(new(0, 77), new(0, 114), new Color(0.98f, 0.28f, 0.26f), new Color(0.72f, 0.06f, 0.10f), new Color(0.45f, 0.02f, 0.06f)));
        // The surface must match the level and the bulb: at y 77, 9 above the centre, the liquid's
        // half-width is the root of 27.5² - 9², about 26, which is the ellipse's x radius.
        l.Pintar(Forma.Elipse(new(64, 77), 26, 3.2f), new Color(1f, 0.55f, 0.5f));
        // The arrows are read from RotatingPictureSolution.Flechas instead of being repeated here,
        // so the label follows any change to them. It is painted over the liquid and before the
        // reflections, which belong on top.
        Etiqueta(l, 48, 70, 32, 31, (u, v) => EtiquetasFrascos.PequenaFlechas(u, v, RotatingPictureSolution.Flechas));
        Vidrio(l, Forma.Segmento(46, 72, 43, 94, 3.2f), Forma.Segmento(59, 30, 59, 58, 2.2f));
        l.Pieza(corcho, Pinceles.Lineal(new(56, 0), new(72, 0), new Color(0.62f, 0.42f, 0.24f), new Color(0.86f, 0.66f, 0.42f), new Color(0.56f, 0.37f, 0.2f)), Tinta, Grosor);
        return l.Imagen();
    }

    /// <summary>The conical flask with blue liquid.</summary>
    public static ImageData FrascoB()
    {
        var l = Nuevo();
        var cono = Forma.Poligono(57, 50, 71, 50, 98, 106, 30, 106).Engrosar(4f);
        var vidrio = cono.Union(Forma.Rectangulo(55, 22, 73, 56, 1)).Union(Forma.Rectangulo(51, 18, 77, 26, 3));
        var corcho = Forma.Rectangulo(56.5f, 5, 71.5f, 21, 3);
        Sombra(l, vidrio, corcho);
        l.Pieza(vidrio, new Color(0.84f, 0.92f, 0.97f, 0.5f), Tinta, Grosor);
        // Repeats the cone's four points but grows them by 1 instead of 4, leaving 3 pixels of
        // glass around the liquid. Keep both point lists equal when reshaping the flask; the
        // rectangle's top at 76 is the liquid's level.
        var liquido = Forma.Poligono(57, 50, 71, 50, 98, 106, 30, 106).Engrosar(1f).Interseccion(Forma.Rectangulo(0, 76, 128, 128));
        l.Pintar(liquido, Pinceles.Lineal(new(0, 76), new(0, 110), new Color(0.40f, 0.72f, 1f), new Color(0.10f, 0.34f, 0.82f), new Color(0.04f, 0.14f, 0.48f)));
        l.Pintar(Forma.Elipse(new(64, 76), 22.5f, 2.8f), new Color(0.62f, 0.85f, 1f));
        Etiqueta(l, 50, 74, 28, 26, EtiquetasFrascos.PequenaCuadro);
        Vidrio(l, Forma.Segmento(45, 98, 57, 62, 3.2f), Forma.Segmento(59, 28, 59, 52, 2.2f));
        l.Pieza(corcho, Pinceles.Lineal(new(56, 0), new(72, 0), new Color(0.62f, 0.42f, 0.24f), new Color(0.86f, 0.66f, 0.42f), new Color(0.56f, 0.37f, 0.2f)), Tinta, Grosor);
        return l.Imagen();
    }

    /// <summary>A flask's paper label, the same drawing its glass carries in the rooms, on a rectangle of the icon.</summary>
    private static void Etiqueta(Lienzo l, float x, float y, float ancho, float alto, Func<float, float, Color> dibujo) =>
        l.Pieza(Forma.Rectangulo(x, y, x + ancho, y + alto, 1.5f), p => dibujo((p.X - x) / ancho, (p.Y - y) / alto), Tinta, 1.2f);

    private static void Vidrio(Lienzo l, params Forma[] reflejos)
    {
        foreach (var r in reflejos) l.Pintar(r, new Color(1f, 1f, 1f, 0.7f), 1.4f);
    }

    public static ImageData Cincel()
    {
        var l = Nuevo();
        using var _ = l.Girado(-38f, Centro);
        var mango = Forma.Rectangulo(6, 53, 58, 75, 10);
        var virola = Forma.Rectangulo(54, 55, 65, 73, 2);
        var cuello = Forma.Rectangulo(63, 59.5f, 73, 68.5f, 1);
        var hoja = Forma.Rectangulo(71, 56.5f, 120, 71.5f, 1.5f);
        Sombra(l, mango, virola, cuello, hoja);
        var acero = Metal(new(0, 56), new(0, 72), Acero);
        l.Pieza(cuello, acero, Tinta, Grosor);
        l.Pieza(hoja, acero, Tinta, Grosor);
        // the bevel of the cutting end, and its bright edge
        l.Pintar(Forma.Rectangulo(104, 57.2f, 119.3f, 70.8f, 1), Pinceles.Lineal(new(104, 0), new(120, 0), new Color(0.62f, 0.66f, 0.74f), new Color(0.98f, 0.99f, 1f)));
        l.Pintar(Forma.Segmento(104, 57.5f, 104, 70.5f, 1f), new Color(0.3f, 0.33f, 0.4f, 0.7f));
        l.Pieza(mango, Pinceles.Lineal(new(0, 53), new(0, 75), new Color(0.95f, 0.62f, 0.30f), new Color(0.80f, 0.42f, 0.14f), new Color(0.52f, 0.24f, 0.06f)), Tinta, Grosor);
        l.Pintar(Forma.Rectangulo(12, 57, 50, 60, 1.5f), new Color(1f, 0.9f, 0.7f, 0.4f));
        l.Pieza(Forma.Rectangulo(4, 56, 12, 72, 3.5f), Pinceles.Lineal(new(0, 56), new(0, 72), new Color(0.35f, 0.33f, 0.32f), new Color(0.12f, 0.11f, 0.11f)), Tinta, 1.6f);
        // Painted last because it hides two joints: the handle's end at x 58 and the start of the
        // neck at 63 both lie under its span of 54 to 65.
        l.Pieza(virola, Metal(new(0, 55), new(0, 73), Laton), Tinta, 1.6f);
        return l.Imagen();
    }
}
