/*
 * Checks WavWriter by encoding a clip and reading the bytes back with a small reader of its own,
 * so that a mistake in the writer is not hidden by a matching one in engine code. The reader
 * asserts the header fields as it goes and returns rate, channels and samples. A last test covers
 * the rules AudioClip.FromSamples sets for its input.
 */
using System.Buffers.Binary;

namespace Wortelo.Engine.Tests.Audio;

public sealed class WavWritingTests
{
    [Fact]
    public void Written_clips_read_back_within_16_bit_precision()
    {
        // 2 and -3 lie outside the range and must come back clamped. Full scale returns as at most
        // 32767/32768, which three decimals allow for.
        var samples = new float[] { 0f, 0.1f, -0.2f, 0.9999f, -1f, 0.5f, 2f, -3f };
        var clip = AudioClip.FromSamples("s", samples, 22050, 2);
        var bytes = WavWriter.Encode(clip);
        Assert.Equal(WavWriter.EncodedSize(clip), bytes.Length);
        var back = ReadPcm16(bytes);
        Assert.Equal((22050, 2, 8), (back.SampleRate, back.Channels, back.Samples.Length));
        for (var i = 0; i < samples.Length; i++)
            Assert.Equal(Math.Clamp(samples[i], -1f, 1f), back.Samples[i], 3);
    }

    /// <summary>Reads 16-bit PCM WAV the way players do: the RIFF size, then chunk by chunk.</summary>
    private static (int SampleRate, int Channels, float[] Samples) ReadPcm16(byte[] file)
    {
        Assert.True(file.AsSpan(0, 4).SequenceEqual("RIFF"u8) && file.AsSpan(8, 4).SequenceEqual("WAVE"u8));
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        int rate = 0, channels = 0;
        for (var at = 12; at + 8 <= file.Length;)
        {
            var id = System.Text.Encoding.ASCII.GetString(file, at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 4));
            var body = file.AsSpan(at + 8, size);
            if (id == "fmt ")
            {
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(body));
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                // Bytes per second: 22050 × 2 channels × 2 bytes = 88200. The next field is the
                // bytes of one frame, here 4.
                Assert.Equal(rate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(body[8..]));
                Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(body[12..]));
                Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(body[14..]));
            }
            else if (id == "data")
            {
                var samples = new float[size / 2];
                for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]) / 32768f;
                return (rate, channels, samples);
            }
            // Chunks start on even offsets, so an odd body is followed by a padding byte: a size
            // of 5 moves on by 8 + 5 + 1 = 14.
            at += 8 + size + size % 2;
        }
        throw new InvalidDataException("no data chunk");
    }

    [Fact]
    public void Clips_from_samples_check_their_shape()
    {
        // Three samples in two channels hold one whole frame; the odd sample does not count, so
        // the length is 1/100 s.
        var clip = AudioClip.FromSamples("odd", [0.1f, 0.2f, 0.3f], 100, 2);
        Assert.Equal(1, clip.FrameCount);
        Assert.Equal(0.01f, clip.Length, 6);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("bad", [0f], 0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("bad", [0f], 100, 3));
    }
}
