using System.Numerics;
using System.Runtime.CompilerServices;
using Cerrojo.Host;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Content.Items;

/// <summary>
/// A small raster for drawing icons: shapes are painted over each other with anti-aliased
/// edges (coverage from the signed distance), in colours with straight alpha. Pixels are held
/// premultiplied until <see cref="Imagen"/> hands them over as an <see cref="ImageData"/>.
/// Shapes are built in local coordinates that <see cref="Transformacion"/> maps to pixels
/// (turns, moves and uniform scales), so a drawing can be laid out flat and then tilted.
/// </summary>
public sealed class Lienzo
{
    private readonly float[] _px;

    public Lienzo(int ancho, int alto)
    {
        if (ancho < 1 || alto < 1 || ancho > ImageData.MaxSide || alto > ImageData.MaxSide)
            throw new ArgumentOutOfRangeException(nameof(ancho), $"canvas size {ancho}x{alto} outside 1..{ImageData.MaxSide}");
        Ancho = ancho;
        Alto = alto;
        _px = new float[ancho * alto * 4];
    }

    public int Ancho { get; }
    public int Alto { get; }

    /// <summary>Local coordinates to pixels. Only turns, moves and uniform scales keep distances true.</summary>
    public Matrix3x2 Transformacion { get; set; } = Matrix3x2.Identity;

    /// <summary>Applies <paramref name="m"/> to local coordinates before the current mapping, until disposed.</summary>
    public Restaurar Con(Matrix3x2 m)
    {
        var antes = Transformacion;
        Transformacion = m * antes;
        return new Restaurar(this, antes);
    }

    /// <summary>Turns local coordinates by <paramref name="grados"/> about a pivot (clockwise on screen), until disposed.</summary>
    public Restaurar Girado(float grados, Vector2 pivote) => Con(Matrix3x2.CreateRotation(grados * MathF.PI / 180f, pivote));

    public void Pintar(Forma forma, Color color, float suavidad = 1f) => Pintar(forma, Pinceles.Solido(color), suavidad);

    /// <summary>
    /// Paints the shape over what is there. <paramref name="suavidad"/> is the width in pixels of
    /// the edge's fade (1 for a crisp anti-aliased edge, more for a soft glow or shadow).
    /// </summary>
    public void Pintar(Forma forma, Pincel pincel, float suavidad = 1f)
    {
        if (forma.Vacia) return;
        var m = Transformacion;
        if (!Matrix3x2.Invert(m, out var inversa)) return;
        float escala = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        float s = MathF.Max(suavidad, 0.05f);
        var (min, max) = forma.CajaTransformada(m);
        float margen = s + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(min.X - margen));
        int y0 = Math.Max(0, (int)MathF.Floor(min.Y - margen));
        int x1 = Math.Min(Ancho - 1, (int)MathF.Ceiling(max.X + margen));
        int y1 = Math.Min(Alto - 1, (int)MathF.Ceiling(max.Y + margen));
        // Asked of every pixel the shape may touch, mostly in drawings made once: compiled optimised from the start.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void Fila(int y)
        {
            for (int x = x0; x <= x1; x++)
            {
                var local = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), inversa);
                float d = forma.Distancia(local) * escala;
                float cobertura = Math.Clamp(0.5f - d / s, 0f, 1f);
                if (cobertura <= 0f) continue;
                Mezclar(x, y, pincel(local), cobertura);
            }
        }
        for (int y = y0; y <= y1; y++) Fila(y);
    }

    /// <summary>A piece of a drawing: the shape with an ink outline of <paramref name="grosor"/> pixels around it.</summary>
    public void Pieza(Forma forma, Pincel pincel, Color tinta, float grosor)
    {
        float escala = MathF.Sqrt(MathF.Abs(Transformacion.GetDeterminant()));
        if (grosor > 0f) Pintar(forma.Engrosar(grosor / MathF.Max(escala, 1e-5f)), tinta);
        Pintar(forma, pincel);
    }

    public void Pieza(Forma forma, Color color, Color tinta, float grosor) => Pieza(forma, Pinceles.Solido(color), tinta, grosor);

    /// <summary>A soft shadow of the shape, moved by <paramref name="desplazamiento"/> pixels on screen.</summary>
    public void Sombra(Forma forma, Vector2 desplazamiento, float difuminado, Color color)
    {
        var antes = Transformacion;
        Transformacion = antes * Matrix3x2.CreateTranslation(desplazamiento);
        try
        {
            Pintar(forma, color, difuminado);
        }
        finally
        {
            Transformacion = antes;
        }
    }

    /// <summary>The colour at a pixel, straight alpha.</summary>
    public Color Pixel(int x, int y)
    {
        if ((uint)x >= (uint)Ancho || (uint)y >= (uint)Alto) throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) outside {Ancho}x{Alto}");
        int i = (y * Ancho + x) * 4;
        float a = _px[i + 3];
        return a <= 0f ? Color.Clear : new Color(_px[i] / a, _px[i + 1] / a, _px[i + 2] / a, a);
    }

    /// <summary>The drawing as RGBA8 pixels with straight alpha.</summary>
    public ImageData Imagen()
    {
        var img = new ImageData(Ancho, Alto);
        var b = img.Pixels;
        for (int i = 0; i < _px.Length; i += 4)
        {
            float a = Math.Clamp(_px[i + 3], 0f, 1f);
            if (a <= 0f) continue;
            b[i] = To8(_px[i] / a);
            b[i + 1] = To8(_px[i + 1] / a);
            b[i + 2] = To8(_px[i + 2] / a);
            b[i + 3] = To8(a);
        }
        return img;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Mezclar(int x, int y, Color c, float cobertura)
    {
        int i = (y * Ancho + x) * 4;
        float a = Math.Clamp(c.A, 0f, 1f) * cobertura;
        float resto = 1f - a;
        _px[i] = Math.Clamp(c.R, 0f, 1f) * a + _px[i] * resto;
        _px[i + 1] = Math.Clamp(c.G, 0f, 1f) * a + _px[i + 1] * resto;
        _px[i + 2] = Math.Clamp(c.B, 0f, 1f) * a + _px[i + 2] * resto;
        _px[i + 3] = a + _px[i + 3] * resto;
    }

    private static byte To8(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>Puts the previous mapping back.</summary>
    public readonly struct Restaurar : IDisposable
    {
        private readonly Lienzo _lienzo;
        private readonly Matrix3x2 _antes;

        internal Restaurar(Lienzo lienzo, Matrix3x2 antes)
        {
            _lienzo = lienzo;
            _antes = antes;
        }

        public void Dispose() => _lienzo.Transformacion = _antes;
    }
}
