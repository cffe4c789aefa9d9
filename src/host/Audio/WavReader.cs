/*
 * Turns WAV bytes into an AudioClip by walking the RIFF chunks in order. Load and Read only gather
 * their whole input into memory; FromBytes does the parsing and keeps no state between calls. The
 * format chunk has to come before the data chunk, because its channel count and rate shape the
 * samples. The first data chunk ends the walk, and chunks with other ids are skipped.
 */
using System.Buffers.Binary;

namespace Cerrojo.Host.Audio;

/// <summary>
/// Reads 16-bit PCM WAV files, mono or stereo. Anything else is refused with an
/// <see cref="InvalidDataException"/> that says what is wrong; a data chunk cut short is
/// read up to its last whole frame.
/// </summary>
public static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return FromBytes(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
    }

    public static AudioClip Read(Stream stream, string name)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var memory = new MemoryStream();
        stream.CopyTo(memory);
        return FromBytes(memory.ToArray(), name);
    }

    public static AudioClip FromBytes(ReadOnlySpan<byte> bytes, string name)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{name}: not a RIFF/WAVE file");

        int channels = 0, sampleRate = 0, bits = 0;
        bool haveFormat = false;
        int pos = 12;
        // A chunk header takes 8 bytes, so a shorter tail ends the walk.
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            // Held as a long: a 32-bit size can exceed int.MaxValue, and the sum for the next
            // chunk must not overflow.
            long declared = BinaryPrimitives.ReadUInt32LittleEndian(bytes[(pos + 4)..]);
            int body = pos + 8;
            // Limits the body to the bytes present, so a truncated chunk is never sliced past the
            // end.
            int available = (int)Math.Min(declared, bytes.Length - body);

            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16) throw new InvalidDataException($"{name}: format chunk too short");
                var fmt = bytes.Slice(body, available);
                ushort format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                // Capping keeps a huge rate from turning negative in the cast; the range check
                // below then refuses it.
                sampleRate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]), int.MaxValue);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // The sub-format starts at byte 24, so 26 bytes are needed. A shorter chunk keeps
                // the extensible tag and is refused as not PCM.
                if (format == FormatExtensible && available >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]); // first two bytes of the sub-format GUID
                if (format != FormatPcm) throw new InvalidDataException($"{name}: format {format} is not PCM");
                if (bits != 16) throw new InvalidDataException($"{name}: {bits}-bit samples; only 16-bit PCM is read");
                if (channels is not (1 or 2)) throw new InvalidDataException($"{name}: {channels} channels; only mono and stereo are read");
                if (sampleRate is < AudioClip.MinSampleRate or > AudioClip.MaxSampleRate)
                    throw new InvalidDataException($"{name}: sample rate {sampleRate} is out of range");
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) throw new InvalidDataException($"{name}: data chunk before the format chunk");
                int blockAlign = channels * 2;
                // Integer division drops a partial frame: 10 stereo bytes at 4 per frame give 2
                // frames, or 4 samples.
                int frames = available / blockAlign;
                var pcm = new short[frames * channels];
                var data = bytes.Slice(body, frames * blockAlign);
                for (int i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
                return AudioClip.FromPcm(name, pcm, channels, sampleRate);
            }

            // Chunks are padded to an even size.
            long next = body + declared + (declared & 1);
            // Also keeps the cast below within int range. A 5-byte chunk whose body starts at 20
            // leads to 26.
            if (next > bytes.Length) break;
            pos = (int)next;
        }
        throw new InvalidDataException(haveFormat ? $"{name}: no data chunk" : $"{name}: no format chunk");
    }
}
