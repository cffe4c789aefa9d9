using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.UI;
using static Cerrojo.Game.Content.Items.IconosItems;

namespace Cerrojo.Game.Content.Items;

/// <summary>
/// The six keys of the house. Each has its own bow, bit and metal so that two keys side by
/// side in the bar are told apart at a glance: the bow's shape first, then the colour.
/// Laid out flat (bow left, bit right) and tilted up to the right.
/// </summary>
public static class IconosLlaves
{
    private static readonly Vector2 Centro = new(Lado / 2f, Lado / 2f);

    /// <summary>The organiser's key: brass, a plain round bow.</summary>
    public static ImageData Despacho()
    {
        var arco = Forma.Circulo(28, 64, 17).Menos(Forma.Circulo(28, 64, 8));
        var cana = Forma.Rectangulo(42, 60.5f, 106, 67.5f, 2).Union(Forma.Rectangulo(46, 57.5f, 51, 70.5f, 2));
        var paleton = Forma.Rectangulo(89, 66, 106, 83, 1.5f).Menos(Forma.Rectangulo(95, 75, 99.5f, 90));
        return Llave(Laton, arco, cana, paleton, brillo: 62.5f);
    }

    /// <summary>The desk's key: nickel, a three-lobed bow.</summary>
    public static ImageData Escritorio()
    {
        var arco = Forma.Union(Forma.Circulo(20, 64, 10.5f), Forma.Circulo(33, 53, 10.5f), Forma.Circulo(33, 75, 10.5f), Forma.Circulo(28, 64, 9));
        arco = arco.Menos(Forma.Union(Forma.Circulo(18, 64, 3.6f), Forma.Circulo(34.5f, 51, 3.6f), Forma.Circulo(34.5f, 77, 3.6f)));
        var cana = Forma.Rectangulo(40, 61, 106, 67, 2);
        var paleton = Forma.Rectangulo(86, 66, 106, 82, 1).Menos(Forma.Rectangulo(91.5f, 73, 96.5f, 90)).Menos(Forma.Rectangulo(101, 77, 110, 90));
        return Llave(Acero, arco, cana, paleton, brillo: 62.8f);
    }

    /// <summary>The library door's key: long, dark bronze, a four-lobed bow and a stepped bit.</summary>
    public static ImageData Biblioteca()
    {
        var lobulos = Forma.Union(Forma.Circulo(14, 64, 9), Forma.Circulo(34, 64, 9), Forma.Circulo(24, 54, 9), Forma.Circulo(24, 74, 9), Forma.Circulo(24, 64, 10));
        var arco = lobulos.Menos(Forma.Union(Forma.Circulo(24, 64, 5.5f), Forma.Circulo(14, 64, 2.8f), Forma.Circulo(34, 64, 2.8f), Forma.Circulo(24, 54, 2.8f), Forma.Circulo(24, 74, 2.8f)));
        var cana = Forma.Union(Forma.Rectangulo(40, 60, 116, 68, 2), Forma.Rectangulo(42, 56.5f, 47, 71.5f, 2), Forma.Rectangulo(51, 57.5f, 55, 70.5f, 2), Forma.Circulo(116, 64, 4.5f));
        var paleton = Forma.Rectangulo(94, 67, 114, 90, 1).Menos(Forma.Rectangulo(98.5f, 77, 103, 94)).Menos(Forma.Rectangulo(108, 71, 118, 80));
        var bronce = new[] { new Color(0.90f, 0.80f, 0.56f), new Color(0.62f, 0.48f, 0.26f), new Color(0.34f, 0.24f, 0.12f) };
        return Llave(bronce, arco, cana, paleton, brillo: 62f);
    }

    /// <summary>The display case's key (the telephone gives it): copper, a square bow and a paper tag.</summary>
    public static ImageData Telefono()
    {
        var arco = Forma.Rectangulo(12, 48, 44, 80, 7).Menos(Forma.Circulo(28, 64, 7));
        var cana = Forma.Rectangulo(43, 60.5f, 102, 67.5f, 2);
        var paleton = Forma.Rectangulo(84, 66, 102, 81, 1).Menos(Forma.Rectangulo(90, 74, 94.5f, 86));
        return Llave(Cobre, arco, cana, paleton, brillo: 62.5f, antes: (l, sombra) =>
        {
            var cuerda = Forma.Segmento(26, 66, 40, 90, 1.6f);
            var etiqueta = Forma.Circulo(42, 96, 10.5f);
            sombra(etiqueta);
            l.Pintar(cuerda, new Color(0.75f, 0.12f, 0.1f));
            l.Pieza(etiqueta, Pinceles.Radial(new(39, 92), 15, new Color(1f, 0.98f, 0.9f), new Color(0.88f, 0.82f, 0.66f)), Tinta, Grosor);
            l.Pintar(Forma.Anillo(new(42, 96), 8.5f, 1.6f), new Color(0.75f, 0.12f, 0.1f));
            l.Pintar(Forma.Circulo(41, 89, 1.8f), Tinta);
        });
    }

    /// <summary>The little box's key: small, gold, a red enamelled heart for a bow.</summary>
    public static ImageData Cajita()
    {
        var arco = Forma.Union(Forma.Circulo(28, 56, 9.5f), Forma.Circulo(28, 72, 9.5f), Forma.Poligono(21, 60, 33, 47.5f, 50, 64, 33, 80.5f, 21, 68))
            .Menos(Forma.Circulo(30, 64, 4));
        var cana = Forma.Rectangulo(47, 61.5f, 98, 66.5f, 1.5f);
        var paleton = Forma.Rectangulo(85, 65.5f, 98, 77, 1).Menos(Forma.Rectangulo(89.5f, 72, 93, 80));
        var oro = new[] { new Color(1f, 0.95f, 0.62f), new Color(0.95f, 0.74f, 0.22f), new Color(0.62f, 0.42f, 0.08f) };
        var esmalte = Pinceles.Radial(new(26, 58), 24, new Color(1f, 0.45f, 0.45f), new Color(0.62f, 0.04f, 0.10f));
        return Llave(oro, arco, cana, paleton, brillo: 63.2f, arcoPincel: esmalte, escala: 0.9f);
    }

    /// <summary>The safe's key: bright steel with a double bit and a black head.</summary>
    public static ImageData CajaFuerte()
    {
        var cabeza = Forma.Rectangulo(6, 46, 40, 82, 10).Menos(Forma.Circulo(17, 64, 4.5f));
        var cana = Forma.Rectangulo(37, 59, 104, 69, 2).Union(Forma.Rectangulo(37, 55.5f, 45, 72.5f, 2));
        var paleton = Forma.Rectangulo(79, 45, 102, 60, 1).Union(Forma.Rectangulo(79, 68, 102, 83, 1))
            .Menos(Forma.Rectangulo(85, 41, 89.5f, 52)).Menos(Forma.Rectangulo(94, 76, 98.5f, 87));
        return Llave(Acero, cabeza, cana, paleton, brillo: 61.5f, arcoPincel: Pinceles.Lineal(new(0, 46), new(0, 82), new Color(0.36f, 0.36f, 0.40f), new Color(0.14f, 0.14f, 0.16f), new Color(0.05f, 0.05f, 0.06f)));
    }

    private static ImageData Llave(Color[] metal, Forma arco, Forma cana, Forma paleton, float brillo,
        Action<Lienzo, Action<Forma>>? antes = null, Pincel? arcoPincel = null, float escala = 1f)
    {
        var l = Nuevo();
        using var girado = l.Girado(-35f, Centro);
        using var reducido = l.Con(Matrix3x2.CreateScale(escala, Centro));
        var todo = Forma.Union(arco, cana, paleton);
        Sombra(l, todo);
        antes?.Invoke(l, f => Sombra(l, f));
        var pincel = Metal(new(0, 46), new(0, 84), metal);
        l.Pieza(paleton, pincel, Tinta, Grosor);
        l.Pieza(cana, pincel, Tinta, Grosor);
        l.Pieza(arco, arcoPincel ?? pincel, Tinta, Grosor);
        l.Pintar(Forma.Segmento(cana.Min.X + 4f, brillo, cana.Max.X - 3f, brillo, 1.3f), new Color(1f, 1f, 1f, 0.6f));
        return l.Imagen();
    }
}
