/*
 * Checks that clips survive being written and read as WAV, that damaged files are read as far as
 * possible or refused with a reason, and how AudioClip stores its samples. The damaged files are
 * made by patching the writer's own output at fixed offsets. They rely on its layout: a 12-byte
 * RIFF header, the format chunk up to byte 36, the data chunk's 8-byte header, then samples from
 * byte 44. A change to that layout in WavWriter breaks these tests as well.
 */
using System.Buffers.Binary;
using Cerrojo.Host.Audio;

namespace Cerrojo.Tests.Host.Audio;

public class WavTests
{
    /// <summary>
    /// The values beyond full scale are clipped when the clip is made, so tests compare with the
    /// clip and not with this array.
    /// </summary>
    private static AudioClip Tone(int channels, int rate, int frames)
    {
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.37f) * (i % 7 == 0 ? 1.2f : 0.8f); // some beyond full scale
        return AudioClip.FromSamples("tone", samples, channels, rate);
    }

    [Theory]
    [InlineData(1, 44100, 441)]
    [InlineData(2, 22050, 300)]
    [InlineData(2, 48000, 0)]
    public void A_clip_survives_a_round_trip_through_a_wav_file(int channels, int rate, int frames)
    {
        var clip = Tone(channels, rate, frames);
        var folder = Directory.CreateTempSubdirectory("cerrojo-wav-");
        try
        {
            string path = Path.Combine(folder.FullName, "beep.wav");
            WavWriter.Save(clip, path);
            // A 44-byte header and two bytes a sample: 441 mono frames make 926 bytes, and an
            // empty clip leaves just the header.
            Assert.Equal(44 + frames * channels * 2, new FileInfo(path).Length);
            var back = WavReader.Load(path);

            Assert.Equal("beep", back.Name);
            Assert.Equal((channels, rate, frames), (back.Channels, back.SampleRate, back.FrameCount));
            Assert.Equal(clip.Length, back.Length, 6);
            // Exact equality holds because the clip is already kept in 16 bits, so writing it
            // loses nothing more.
            for (int i = 0; i < clip.SampleCount; i++) Assert.Equal(clip.Sample(i), back.Sample(i));
            Assert.Equal(clip.ToPcm16(), back.ToPcm16());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_reader_skips_unknown_chunks_and_reads_a_cut_data_chunk_to_its_last_whole_frame()
    {
        var clip = Tone(2, 8000, 10);
        var plain = WavWriter.ToBytes(clip);
        // Insert an odd-sized LIST chunk (padded) before "data", and cut the file mid-frame.
        var extra = new byte[] { (byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 1, 2, 3, 0 };
        // The chunk gives its size as 3 but takes up 4 bytes. A reader that forgets the padding
        // byte would look for "data" one byte too early.
        var bytes = plain[..36].Concat(extra).Concat(plain[36..]).ToArray();
        // Ten stereo frames take 40 bytes, and 37 remain: nine whole frames of 4 bytes and one
        // byte over. The chunk header still claims 40.
        bytes = bytes[..^3];

        var back = WavReader.FromBytes(bytes, "cut");
        Assert.Equal(9, back.FrameCount);
        Assert.Equal(clip.ToPcm16()[..18], back.ToPcm16());
    }

    /// <summary>
    /// Each row pairs a piece of the expected message with the bytes that should cause it.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles()
    {
        var good = WavWriter.ToBytes(Tone(1, 8000, 4));
        // Works on a copy, so one row's damage does not leak into the next.
        byte[] With(Action<byte[]> change)
        {
            var b = (byte[])good.Clone();
            change(b);
            return b;
        }
        // Bytes 20, 22, 24 and 34 hold the format, channels, sample rate and bits per sample.
        // Writing "junk" at 12 renames the format chunk, so the reader passes over it and meets
        // the data first.
        return new TheoryData<string, byte[]>
        {
            { "not a RIFF/WAVE", "hello, world"u8.ToArray() },
            { "not a RIFF/WAVE", Array.Empty<byte>() },
            { "format 3 is not PCM", With(b => BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 3)) },
            { "8-bit", With(b => BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 8)) },
            { "3 channels", With(b => BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 3)) },
            { "sample rate 0", With(b => BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), 0)) },
            { "no data chunk", good[..36] },
            { "no format chunk", good[..12] },
            { "data chunk before the format chunk", With(b => "junk"u8.CopyTo(b.AsSpan(12))) },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void The_reader_refuses_what_it_cannot_read_and_says_why(string why, byte[] bytes)
    {
        var ex = Assert.Throws<InvalidDataException>(() => WavReader.FromBytes(bytes, "bad"));
        Assert.Contains(why, ex.Message);
        // The message opens with the name given to the reader, which tells the user which file was
        // refused.
        Assert.StartsWith("bad:", ex.Message);
    }

    [Fact]
    public void Clips_copy_their_samples_clip_them_to_full_scale_and_silence_nan()
    {
        var samples = new[] { 0.5f, 2f, -3f, float.NaN };
        var clip = AudioClip.FromSamples("c", samples, 2, 1000);
        // Changing the array afterwards must not reach the clip, whose first sample stays 16384.
        samples[0] = 0f;
        // 0.5 * 32767 is 16383.5 and is stored as 16384. Values beyond full scale stop at 32767 on
        // both sides, so -32768 does not occur here.
        Assert.Equal(new short[] { 16384, 32767, -32767, 0 }, clip.ToPcm16());
        // Kept as 16 bits: each sample within half a step of what was given.
        Assert.All(clip.ToFloats().Zip(new[] { 0.5f, 1f, -1f, 0f }), p => Assert.Equal(p.Second, p.First, 0.5f / AudioClip.FullScale));
        Assert.Equal(2, clip.FrameCount);
        Assert.Equal(0.002f, clip.Length);
    }

    /// <summary>
    /// Each row has one fault: three channels, no channels, a rate of 10, and three samples that do
    /// not divide into stereo frames.
    /// </summary>
    [Theory]
    [InlineData(3, 1000, 3)]
    [InlineData(0, 1000, 0)]
    [InlineData(1, 10, 1)]
    [InlineData(2, 1000, 3)]
    public void Clips_refuse_bad_shapes(int channels, int rate, int sampleCount)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.FromSamples("c", new float[sampleCount], channels, rate));
    }
}
