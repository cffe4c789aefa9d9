using System.Numerics;
using System.Runtime.CompilerServices;
using static System.Runtime.CompilerServices.MethodImplOptions;

namespace Cerrojo.Game.Content.Items;

/// <summary>
/// A flat shape for the item icons, given as a signed distance (negative inside, in the units
/// it was built in) and a box that holds it, so painting only visits the pixels it can touch.
/// Shapes combine by union, intersection and subtraction; the distance of a combination is
/// exact near its edges, which is all the anti-aliasing reads. A distance is asked for every
/// pixel a shape may touch, mostly in drawings made once (a first call never gets to the
/// runtime's later, optimised compile), so each is compiled optimised from the start.
/// </summary>
public sealed class Forma
{
    private readonly Func<Vector2, float> _distancia;

    private Forma(Func<Vector2, float> distancia, Vector2 min, Vector2 max)
    {
        _distancia = distancia;
        Min = min;
        Max = max;
    }

    /// <summary>Top-left corner of the box that holds the shape.</summary>
    public Vector2 Min { get; }

    /// <summary>Bottom-right corner of the box that holds the shape.</summary>
    public Vector2 Max { get; }

    public bool Vacia => Max.X <= Min.X || Max.Y <= Min.Y;

    public float Distancia(Vector2 p) => _distancia(p);

    public static Forma Circulo(Vector2 centro, float radio) =>
        new([MethodImpl(AggressiveOptimization)] (p) => Vector2.Distance(p, centro) - radio, centro - new Vector2(radio), centro + new Vector2(radio));

    public static Forma Circulo(float x, float y, float radio) => Circulo(new Vector2(x, y), radio);

    /// <summary>A ring: the band between <paramref name="radio"/> − <paramref name="grosor"/> and <paramref name="radio"/>.</summary>
    public static Forma Anillo(Vector2 centro, float radio, float grosor)
    {
        float medio = radio - grosor / 2f;
        return new([MethodImpl(AggressiveOptimization)] (p) => MathF.Abs(Vector2.Distance(p, centro) - medio) - grosor / 2f, centro - new Vector2(radio), centro + new Vector2(radio));
    }

    public static Forma Elipse(Vector2 centro, float rx, float ry)
    {
        var r = new Vector2(rx, ry);
        return new([MethodImpl(AggressiveOptimization)] (p) =>
        {
            // a close bound of the distance to an ellipse, exact on the axes
            var q = (p - centro) / r;
            float k0 = q.Length();
            if (k0 < 1e-5f) return -MathF.Min(rx, ry);
            float k1 = ((p - centro) / (r * r)).Length();
            return k0 * (k0 - 1f) / k1;
        }, centro - r, centro + r);
    }

    /// <summary>An axis-aligned rectangle by its corners, its corners rounded by <paramref name="radio"/>.</summary>
    public static Forma Rectangulo(float x0, float y0, float x1, float y1, float radio = 0f)
    {
        var centro = new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f);
        var medio = new Vector2(MathF.Abs(x1 - x0) / 2f, MathF.Abs(y1 - y0) / 2f);
        float r = MathF.Min(radio, MathF.Min(medio.X, medio.Y));
        return new([MethodImpl(AggressiveOptimization)] (p) =>
        {
            var d = Vector2.Abs(p - centro) - medio + new Vector2(r);
            return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - r;
        }, centro - medio, centro + medio);
    }

    /// <summary>A stroke from a to b with round ends.</summary>
    public static Forma Segmento(Vector2 a, Vector2 b, float grosor)
    {
        float r = grosor / 2f;
        var ab = b - a;
        float largo2 = MathF.Max(ab.LengthSquared(), 1e-8f);
        return new([MethodImpl(AggressiveOptimization)] (p) =>
        {
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / largo2, 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - r;
        }, Vector2.Min(a, b) - new Vector2(r), Vector2.Max(a, b) + new Vector2(r));
    }

    public static Forma Segmento(float x0, float y0, float x1, float y1, float grosor) => Segmento(new(x0, y0), new(x1, y1), grosor);

    /// <summary>A closed polygon (either winding, convex or not).</summary>
    public static Forma Poligono(params Vector2[] puntos)
    {
        if (puntos.Length < 3) throw new ArgumentException("a polygon needs three points", nameof(puntos));
        var v = (Vector2[])puntos.Clone();
        var min = v[0];
        var max = v[0];
        foreach (var q in v)
        {
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        return new([MethodImpl(AggressiveOptimization)] (p) =>
        {
            float d = Vector2.DistanceSquared(p, v[0]);
            bool dentro = false;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-8f), 0f, 1f);
                d = MathF.Min(d, b.LengthSquared());
                if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                    dentro = !dentro;
            }
            return dentro ? -MathF.Sqrt(d) : MathF.Sqrt(d);
        }, min, max);
    }

    public static Forma Poligono(params float[] xy)
    {
        if (xy.Length % 2 != 0) throw new ArgumentException("points come in x, y pairs", nameof(xy));
        var v = new Vector2[xy.Length / 2];
        for (int i = 0; i < v.Length; i++) v[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return Poligono(v);
    }

    /// <summary>
    /// A toothed wheel: a disc of radius <paramref name="raiz"/> with <paramref name="dientes"/>
    /// trapezoid teeth reaching <paramref name="punta"/>. <paramref name="ancho"/> is the tooth's
    /// share of its pitch at the root (0 to 1); the tip is a little narrower.
    /// </summary>
    public static Forma Engranaje(Vector2 centro, float raiz, float punta, int dientes, float ancho = 0.5f, float giro = 0f)
    {
        float paso = MathF.Tau / dientes;
        float baseMedia = raiz * MathF.Sin(paso * ancho / 2f);
        float puntaMedia = baseMedia * 0.62f;
        var diente = Poligono(
            new Vector2(raiz * 0.8f, -baseMedia), new Vector2(punta, -puntaMedia),
            new Vector2(punta, puntaMedia), new Vector2(raiz * 0.8f, baseMedia));
        return new([MethodImpl(AggressiveOptimization)] (p) =>
        {
            var q = p - centro;
            float r = q.Length();
            float a = MathF.Atan2(q.Y, q.X) - giro;
            // fold the angle into one tooth's sector
            a -= paso * MathF.Round(a / paso);
            var local = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
            return MathF.Min(r - raiz, diente.Distancia(local));
        }, centro - new Vector2(punta), centro + new Vector2(punta));
    }

    public Forma Union(Forma otra)
    {
        var a = this;
        return new([MethodImpl(AggressiveOptimization)] (p) => MathF.Min(a.Distancia(p), otra.Distancia(p)), Vector2.Min(Min, otra.Min), Vector2.Max(Max, otra.Max));
    }

    public static Forma Union(params Forma[] formas)
    {
        if (formas.Length == 0) throw new ArgumentException("no shapes", nameof(formas));
        var f = formas[0];
        for (int i = 1; i < formas.Length; i++) f = f.Union(formas[i]);
        return f;
    }

    public Forma Interseccion(Forma otra)
    {
        var a = this;
        return new([MethodImpl(AggressiveOptimization)] (p) => MathF.Max(a.Distancia(p), otra.Distancia(p)), Vector2.Max(Min, otra.Min), Vector2.Min(Max, otra.Max));
    }

    public Forma Menos(Forma otra)
    {
        var a = this;
        return new([MethodImpl(AggressiveOptimization)] (p) => MathF.Max(a.Distancia(p), -otra.Distancia(p)), Min, Max);
    }

    /// <summary>The shape grown by <paramref name="d"/> (shrunk when negative); convex corners round off.</summary>
    public Forma Engrosar(float d)
    {
        var a = this;
        var g = new Vector2(MathF.Max(d, 0f));
        return new([MethodImpl(AggressiveOptimization)] (p) => a.Distancia(p) - d, Min - g, Max + g);
    }

    /// <summary>The outline band of the shape, <paramref name="grosor"/> wide, centred on its edge.</summary>
    public Forma Borde(float grosor)
    {
        var a = this;
        var g = new Vector2(grosor / 2f);
        return new([MethodImpl(AggressiveOptimization)] (p) => MathF.Abs(a.Distancia(p)) - grosor / 2f, Min - g, Max + g);
    }

    public Forma Mover(Vector2 desplazamiento)
    {
        var a = this;
        return new([MethodImpl(AggressiveOptimization)] (p) => a.Distancia(p - desplazamiento), Min + desplazamiento, Max + desplazamiento);
    }

    /// <summary>Turned by <paramref name="grados"/> about <paramref name="pivote"/>; positive turns clockwise on screen (Y down).</summary>
    public Forma Rotar(float grados, Vector2 pivote)
    {
        var a = this;
        var giro = Matrix3x2.CreateRotation(grados * MathF.PI / 180f, pivote);
        Matrix3x2.Invert(giro, out var inverso);
        var (min, max) = CajaTransformada(giro);
        return new([MethodImpl(AggressiveOptimization)] (p) => a.Distancia(Vector2.Transform(p, inverso)), min, max);
    }

    /// <summary>The box that holds this shape's box once mapped by a matrix.</summary>
    public (Vector2 Min, Vector2 Max) CajaTransformada(Matrix3x2 m)
    {
        var esquinas = new[]
        {
            Vector2.Transform(Min, m), Vector2.Transform(Max, m),
            Vector2.Transform(new Vector2(Min.X, Max.Y), m), Vector2.Transform(new Vector2(Max.X, Min.Y), m),
        };
        var min = esquinas[0];
        var max = esquinas[0];
        foreach (var e in esquinas)
        {
            min = Vector2.Min(min, e);
            max = Vector2.Max(max, e);
        }
        return (min, max);
    }
}
