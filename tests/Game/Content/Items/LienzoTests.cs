/*
 * Paints shapes onto small canvases and checks the result by reading single pixels, summed alpha
 * or exported bytes. Each test builds its own canvas, so they share no state and can run in any
 * order. The last test paints nothing and asks shapes for their signed distance, negative inside
 * and positive outside.
 */
using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Host;

namespace Cerrojo.Tests.Game.Content.Items;

public class LienzoTests
{
    /// <summary>
    /// Adds up alpha, so a half-covered edge pixel counts as half and the sum approximates the
    /// painted area in pixels. This holds only for one opaque shape on an empty canvas.
    /// </summary>
    private static float Cobertura(Lienzo l)
    {
        float suma = 0;
        for (int y = 0; y < l.Alto; y++)
            for (int x = 0; x < l.Ancho; x++)
                suma += l.Pixel(x, y).A;
        return suma;
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(23.5f)]
    public void A_circle_covers_its_area_with_a_soft_edge(float r)
    {
        var l = new Lienzo(64, 64);
        l.Pintar(Forma.Circulo(32.3f, 31.7f, r), Color.White);
        Assert.InRange(Cobertura(l), MathF.PI * r * r * 0.99f, MathF.PI * r * r * 1.01f);
        // The truncated x is the column the rim crosses: for r = 10 the rim lies at 42.3, so pixel
        // 42 is only partly covered.
        var borde = l.Pixel((int)(32.3f + r), 31);
        Assert.InRange(borde.A, 0.05f, 0.95f);
        Assert.Equal(1f, l.Pixel(32, 32).A);
    }

    [Fact]
    public void The_mapping_turns_and_scales_shapes_and_their_fills()
    {
        var l = new Lienzo(40, 40);
        // a bar 20 wide and 4 tall, red on its left half; turned a quarter turn about the centre
        var barra = Forma.Rectangulo(10, 18, 30, 22);
        var pincel = Pinceles.Lineal(new(19.9f, 0), Color.Red, new(20.1f, 0), Color.Blue);
        using (l.Girado(90f, new Vector2(20, 20)))
            l.Pintar(barra, pincel);
        // This pixel lies inside the unturned bar, so zero alpha shows that the turn took place.
        // The red left half now points to smaller y.
        Assert.Equal(0f, l.Pixel(12, 20).A);
        Assert.Equal(new Color(1, 0, 0), l.Pixel(20, 12));
        Assert.Equal(new Color(0, 0, 1), l.Pixel(20, 27));
        Assert.Equal(System.Numerics.Matrix3x2.Identity, l.Transformacion);

        var doble = new Lienzo(40, 40);
        using (doble.Con(System.Numerics.Matrix3x2.CreateScale(2f)))
            doble.Pintar(Forma.Circulo(10, 10, 5), Color.White);
        Assert.InRange(Cobertura(doble), MathF.PI * 100f * 0.99f, MathF.PI * 100f * 1.01f);
    }

    [Fact]
    public void Paint_over_the_edges_is_clipped_and_translucent_layers_blend()
    {
        var l = new Lienzo(16, 16);
        l.Pintar(Forma.Rectangulo(-50, -50, 8, 100), new Color(1, 0, 0, 0.5f));
        l.Pintar(Forma.Rectangulo(4, -10, 200, 30), new Color(0, 0, 1, 0.5f));
        Assert.Equal(new Color(1, 0, 0, 0.5f), l.Pixel(1, 5));
        // Blue at half alpha over red at half alpha: alpha is 0.5 + 0.5 * 0.5 = 0.75, red 0.25 /
        // 0.75 and blue 0.5 / 0.75, as colours are not premultiplied.
        var ambos = l.Pixel(6, 5);
        Assert.Equal(0.75f, ambos.A, 3);
        Assert.Equal(1f / 3f, ambos.R, 3);
        Assert.Equal(2f / 3f, ambos.B, 3);
        var img = l.Imagen();
        int i = (5 * 16 + 6) * 4;
        Assert.Equal(new byte[] { 85, 0, 170, 191 }, img.Pixels[i..(i + 4)]);
    }

    [Fact]
    public void Combined_shapes_cut_and_join()
    {
        var anillo = Forma.Circulo(20, 20, 12).Menos(Forma.Circulo(20, 20, 6));
        Assert.True(anillo.Distancia(new(20, 20)) > 0);
        Assert.True(anillo.Distancia(new(29, 20)) < 0);
        var engranaje = Forma.Engranaje(new(50, 50), 20, 26, 10);
        // a tooth points straight right, the gap between teeth does not reach the tip circle
        Assert.True(engranaje.Distancia(new(74, 50)) < 0);
        // Ten teeth stand 36 degrees apart, so 18 degrees is the middle of a gap, and radius 24
        // lies between the root at 20 and the tip at 26.
        Assert.True(engranaje.Distancia(new Vector2(50, 50) + 24 * new Vector2(MathF.Cos(MathF.PI / 10), MathF.Sin(MathF.PI / 10))) > 0);
        var poligono = Forma.Poligono(0, 0, 10, 0, 10, 10, 5, 4, 0, 10);
        Assert.True(poligono.Distancia(new(5, 8)) > 0);
        Assert.True(poligono.Distancia(new(9.5f, 8)) < 0);
    }
}
