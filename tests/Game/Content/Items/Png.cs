/*
 * Turns an image into PNG bytes and back, so that pixels can be stored and compared. Encoding
 * writes the signature and then three chunks, each framed by the same helper with a length, a type
 * and a CRC. Decoding walks those chunks, checks each CRC, gathers the compressed data and only
 * then inflates it row by row. Both directions share the signature and the CRC table.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Game.Content.Items;

/// <summary>The least PNG writer that viewers accept: one RGBA8 image, no filtering, one IDAT.</summary>
internal static class Png
{
    private static readonly byte[] Firma = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Codificar(ImageData img)
    {
        using var salida = new MemoryStream();
        salida.Write(Firma);
        // The last three bytes stay zero: deflate compression, the standard filter set and no
        // interlacing.
        var cabecera = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(cabecera.AsSpan(0), img.Width);
        BinaryPrimitives.WriteInt32BigEndian(cabecera.AsSpan(4), img.Height);
        cabecera[8] = 8; // bits a channel
        cabecera[9] = 6; // RGBA
        Trozo(salida, "IHDR", cabecera);
        using (var datos = new MemoryStream())
        {
            // This stream must be disposed before the data is copied out below, because it writes
            // its final bytes on disposal. Leaving the inner stream open keeps it usable
            // afterwards.
            using (var z = new ZLibStream(datos, CompressionLevel.Optimal, leaveOpen: true))
            {
                int fila = img.Width * 4;
                for (int y = 0; y < img.Height; y++)
                {
                    z.WriteByte(0); // no filter
                    z.Write(img.Pixels, y * fila, fila);
                }
            }
            Trozo(salida, "IDAT", datos.ToArray());
        }
        Trozo(salida, "IEND", []);
        return salida.ToArray();
    }

    /// <summary>Reads back what <see cref="Codificar"/> wrote (and nothing fancier).</summary>
    public static ImageData Decodificar(byte[] png)
    {
        if (!png.AsSpan(0, 8).SequenceEqual(Firma)) throw new InvalidDataException("not a PNG");
        int pos = 8, ancho = 0, alto = 0;
        using var idat = new MemoryStream();
        while (pos < png.Length)
        {
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC, hence the step
            // of 12 + largo. The 13-byte header chunk thus runs from 8 to 33.
            int largo = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            string tipo = Encoding.ASCII.GetString(png, pos + 4, 4);
            var cuerpo = png.AsSpan(pos + 8, largo);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + largo));
            // The CRC covers the type and the data but not the length, matching what Trozo writes.
            if (crc != Crc(png.AsSpan(pos + 4, 4 + largo))) throw new InvalidDataException($"bad CRC in {tipo}");
            if (tipo == "IHDR")
            {
                ancho = BinaryPrimitives.ReadInt32BigEndian(cuerpo);
                alto = BinaryPrimitives.ReadInt32BigEndian(cuerpo[4..]);
            }
            else if (tipo == "IDAT") idat.Write(cuerpo);
            pos += 12 + largo;
        }
        // Writing left the position at the end, so without the rewind the inflater would find no
        // data.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var img = new ImageData(ancho, alto);
        // One byte longer than the pixels of a row, for the filter byte in front. That byte is
        // skipped, not interpreted, so only unfiltered rows decode correctly.
        var fila = new byte[ancho * 4 + 1];
        for (int y = 0; y < alto; y++)
        {
            z.ReadExactly(fila);
            Array.Copy(fila, 1, img.Pixels, y * ancho * 4, ancho * 4);
        }
        return img;
    }

    private static void Trozo(Stream s, string tipo, byte[] datos)
    {
        Span<byte> cuatro = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(cuatro, datos.Length);
        s.Write(cuatro);
        // Type and data go into one array so that a single Crc call covers both.
        var tipoYDatos = new byte[4 + datos.Length];
        Encoding.ASCII.GetBytes(tipo, tipoYDatos);
        datos.CopyTo(tipoYDatos, 4);
        s.Write(tipoYDatos);
        BinaryPrimitives.WriteUInt32BigEndian(cuatro, Crc(tipoYDatos));
        s.Write(cuatro);
    }

    /// <summary>
    /// CRC-32 remainders for each byte value, lowest bit first. For n = 128, seven shifts leave 1
    /// and the eighth step gives 0xEDB88320.
    /// </summary>
    private static readonly uint[] Tabla = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    private static uint Crc(ReadOnlySpan<byte> datos)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in datos) c = Tabla[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
