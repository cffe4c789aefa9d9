/*
 * Builds the whole WAV image in memory: a fixed 44-byte header, then the interleaved samples, all
 * little-endian. Write and Save both get their bytes from ToBytes, so the layout is decided in one
 * place.
 */
using System.Buffers.Binary;

namespace Cerrojo.Host.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file (for tools, tests and devices that take files).</summary>
public static class WavWriter
{
    private const int HeaderSize = 44;

    public static byte[] ToBytes(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        // Two bytes per sample over all channels; this must match the length of Pcm, which the
        // loop below writes out.
        int dataSize = clip.SampleCount * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        int blockAlign = clip.Channels * 2;

        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes: 400 data bytes give 436.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 4 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        var pcm = clip.Pcm;
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], pcm[i]);
        return bytes;
    }

    public static void Write(AudioClip clip, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        // Writes at the stream's current position and leaves it open for the caller.
        stream.Write(ToBytes(clip));
    }

    public static void Save(AudioClip clip, string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Replaces an existing file; a null clip throws before the file is touched.
        File.WriteAllBytes(path, ToBytes(clip));
    }
}
