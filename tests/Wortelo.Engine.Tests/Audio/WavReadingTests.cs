/*
 * Checks that WAV bytes become an AudioClip with the right samples, rate and frame count, and that
 * bad input gives null plus a log line instead of an exception. The bytes are built in memory by
 * WavFixture; some cases go through a temp file, others hand the bytes to LoadWav with a name.
 * Tests that load keep a HeadlessHost alive, since its log is where the reader's errors and
 * warnings are looked up.
 */
namespace Wortelo.Engine.Tests.Audio;

public sealed class WavReadingTests
{
    [Fact]
    public void A_16_bit_mono_file_reads_back_its_samples()
    {
        using var host = new HeadlessHost();
        // 16-bit samples are divided by 32768, so 16384 becomes 0.5 and -32768 exactly -1, while
        // 32767 stays just under 1. The extra chunk has an odd length of 3 bytes and must not
        // shift or alter the samples.
        var path = WavFixture.WriteTemp(WavFixture.Build(1, 1, 8000, 16, WavFixture.Pcm16(0, 16384, -32768, 32767, -8192, 0), extraChunk: [1, 2, 3]));
        try
        {
            var clip = AudioClip.LoadWav(path);
            Assert.NotNull(clip);
            Assert.Equal(Path.GetFileNameWithoutExtension(path), clip.Name);
            Assert.Equal((8000, 1, 6), (clip.SampleRate, clip.Channels, clip.FrameCount));
            Assert.Equal([0f, 0.5f, -1f, 32767f / 32768f, -0.25f, 0f], clip.Samples);
            Assert.Equal(6f / 8000f, clip.Length, 6);
            Assert.Equal(0, host.Log.Count(LogLevel.Error) + host.Log.Count(LogLevel.Warning));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// 8-bit data is unsigned around 128, so 64 gives (64 - 128) / 128 = -0.5. Wider integers are
    /// signed and little-endian: the 24-bit bytes 0, 0, 0x40 make 0x400000, and 4194304 / 8388608 =
    /// 0.5. Format 3 holds floats, where NaN must read as 0 and 3 is clamped to 1.
    /// </summary>
    public static TheoryData<ushort, ushort, byte[], float[]> Formats() => new()
    {
        // format, bits, data, expected samples (stereo: left, right, left, right)
        { 1, 8, [128, 255, 0, 64], [0f, 127f / 128f, -1f, -0.5f] },
        { 1, 24, [0, 0, 0x40, 0, 0, 0xC0, 0xFF, 0xFF, 0x7F, 0, 0, 0x80], [0.5f, -0.5f, 8388607f / 8388608f, -1f] },
        { 1, 32, [0, 0, 0, 0x40, 0, 0, 0, 0xC0, 0, 0, 0, 0, 0, 0, 0, 0x80], [0.5f, -0.5f, 0f, -1f] },
        { 3, 32, [.. BitConverter.GetBytes(0.25f), .. BitConverter.GetBytes(-0.75f), .. BitConverter.GetBytes(float.NaN), .. BitConverter.GetBytes(3f)], [0.25f, -0.75f, 0f, 1f] },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Stereo_files_of_every_sample_format_read_interleaved(ushort format, ushort bits, byte[] data, float[] expected)
    {
        using var host = new HeadlessHost();
        var clip = AudioClip.LoadWav(WavFixture.Build(format, 2, 44100, bits, data), "x");
        Assert.NotNull(clip);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(2, clip.FrameCount);
        Assert.Equal(expected, clip.Samples);
    }

    public static TheoryData<string, byte[], string> Malformed()
    {
        // The file starts with a 12-byte RIFF header, an 8-byte chunk header and 16 format bytes.
        // Cutting at 10 breaks the first header, at 24 leaves 4 format bytes, and at 36 ends right
        // after the format chunk, before any data.
        var good = WavFixture.Build(1, 1, 8000, 16, WavFixture.Pcm16(1, 2, 3));
        var notRiff = (byte[])good.Clone();
        notRiff[0] = (byte)'X';
        // In the last row, two 16-bit channels need 4 bytes per frame, so a block size of 3
        // contradicts the other fields.
        return new()
        {
            { "not RIFF", notRiff, "no RIFF/WAVE header" },
            { "too short", good[..10], "no RIFF/WAVE header" },
            { "fmt cut off", good[..24], "format chunk too short" },
            { "no data chunk", good[..36], "no data chunk" },
            { "12-bit", WavFixture.Build(1, 1, 8000, 12, [0, 0]), "unsupported sample format 1 with 12 bits" },
            { "16-bit float", WavFixture.Build(3, 1, 8000, 16, [0, 0]), "unsupported sample format 3 with 16 bits" },
            { "six channels", WavFixture.Build(1, 6, 8000, 16, new byte[12]), "6 channels" },
            { "zero rate", WavFixture.Build(1, 1, 0, 16, [0, 0]), "sample rate 0 Hz" },
            { "block size", WavFixture.Build(1, 2, 8000, 16, new byte[8], blockAlign: 3), "block size 3" },
        };
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_file_gives_null_and_says_why(string what, byte[] bytes, string reason)
    {
        using var host = new HeadlessHost();
        var path = WavFixture.WriteTemp(bytes);
        try
        {
            Assert.Null(AudioClip.LoadWav(path));
            Assert.True(host.Log.Contains(LogLevel.Error, $"[AudioClip] Malformed WAV file {path}: {reason}"), what);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_missing_file_gives_null_and_a_log_line()
    {
        using var host = new HeadlessHost();
        var path = Path.Combine(Path.GetTempPath(), "wortelo-missing-" + Guid.NewGuid().ToString("N") + ".wav");
        Assert.Null(AudioClip.LoadWav(path));
        Assert.True(host.Log.Contains(LogLevel.Error, "[AudioClip] WAV file not found: " + path));
    }

    [Fact]
    public void A_data_chunk_longer_than_the_file_is_read_as_far_as_it_goes()
    {
        using var host = new HeadlessHost();
        // Three 16-bit samples are 6 bytes; the header's claim of 1000 must cost a warning, not
        // the clip.
        var clip = AudioClip.LoadWav(WavFixture.Build(1, 1, 8000, 16, WavFixture.Pcm16(100, 200, 300), declaredDataSize: 1000), "cut");
        Assert.NotNull(clip);
        Assert.Equal(3, clip.FrameCount);
        Assert.True(host.Log.Contains(LogLevel.Warning, "data chunk says 1000 bytes but only 6 are there"));
    }

    [Fact]
    public void Written_clips_read_back_within_16_bit_precision()
    {
        using var host = new HeadlessHost();
        // 2 and -3 lie outside the range and must come back as 1 and -1. A 16-bit step is about
        // 0.00003, so comparing to three decimals leaves room for rounding.
        var samples = new float[] { 0f, 0.1f, -0.2f, 0.9999f, -1f, 0.5f, 2f, -3f };
        var clip = AudioClip.FromSamples("s", samples, 22050, 2);
        var back = AudioClip.LoadWav(WavWriter.Encode(clip), "s");
        Assert.NotNull(back);
        Assert.Equal((22050, 2, 4), (back.SampleRate, back.Channels, back.FrameCount));
        for (var i = 0; i < samples.Length; i++)
            Assert.Equal(Math.Clamp(samples[i], -1f, 1f), back.Samples[i], 3);
    }

    [Fact]
    public void Clips_from_samples_check_their_shape()
    {
        // Three samples over two channels make one whole frame, and the third sample does not
        // count towards the length: 1 frame / 100 Hz = 0.01 s.
        var clip = AudioClip.FromSamples("odd", [0.1f, 0.2f, 0.3f], 100, 2);
        Assert.Equal(1, clip.FrameCount);
        Assert.Equal(0.01f, clip.Length, 6);
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("bad", [0f], 0, 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromSamples("bad", [0f], 100, 3));
    }
}
