/*
 * Decodes a WAV file held in memory into interleaved float samples in the range -1 to 1. TryRead
 * works in two passes: it walks the chunks to pick up the format fields and a slice of the sample
 * bytes, then checks those fields together and converts. The conversion relies on the checks
 * before it, which rule out a zero divisor and any format it has no case for. Nothing is kept
 * between calls.
 */
using System.Buffers.Binary;

namespace Wortelo.Engine;

/// <summary>RIFF/WAVE decoding to float samples.</summary>
internal static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>
    /// False with the reason in <paramref name="problem"/> when the data is not a WAV file this reads.
    /// True with a non-null <paramref name="problem"/> when it read the file but had to forgive something.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out float[] samples, out int sampleRate, out int channels, out string? problem)
    {
        // A false return leaves samples empty, but sampleRate and channels may already hold values
        // from the format chunk.
        samples = [];
        sampleRate = 0;
        channels = 0;
        problem = null;
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            problem = "no RIFF/WAVE header";
            return false;
        }

        ushort format = 0, bits = 0, blockAlign = 0;
        var haveFormat = false;
        ReadOnlySpan<byte> pcm = default;
        var haveData = false;
        var pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            var body = pos + 8;
            var available = data.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                // Both the declared and the actual length are tested, so the slice below cannot
                // run past the end of a truncated file.
                if (size < 16 || available < 16)
                {
                    problem = "format chunk too short";
                    return false;
                }
                var f = data.Slice(body, 16);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                // Capped before the cast so that a huge rate can't turn negative; the range check
                // further down then refuses it.
                sampleRate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(f[4..]), int.MaxValue);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (format == FormatExtensible)
                {
                    // The real format is the first two bytes of the sub-format GUID.
                    if (size < 40 || available < 40)
                    {
                        problem = "extensible format chunk too short";
                        return false;
                    }
                    format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 24, 2));
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // With size 1000 and 600 bytes left, length is 600 and the note in problem
                // survives to a true return, unless a later check replaces it.
                var length = (int)Math.Min(size, (uint)available);
                if (length < size) problem = $"data chunk says {size} bytes but only {available} are there; read what there is";
                pcm = data.Slice(body, length);
                haveData = true;
                // Chunks after the data are not visited, so the format chunk has to come first.
                break;
            }
            // Chunks are padded to an even size.
            var next = body + size + (size & 1);
            // next is a long, since an int plus a uint widens, so a huge size can't wrap; past
            // this test the cast to int fits.
            if (next > data.Length) break;
            pos = (int)next;
        }

        if (!haveFormat)
        {
            problem = "no format chunk";
            return false;
        }
        if (!haveData)
        {
            problem = "no data chunk";
            return false;
        }
        // Also keeps the remainder by channels below from dividing by zero.
        if (channels is < 1 or > 2)
        {
            problem = $"{channels} channels (only mono and stereo are played)";
            return false;
        }
        if (sampleRate is < 1000 or > 384000)
        {
            problem = $"sample rate {sampleRate} Hz";
            return false;
        }
        var valid = (format == FormatPcm && bits is 8 or 16 or 24 or 32) || (format == FormatFloat && bits == 32);
        if (!valid)
        {
            problem = $"unsupported sample format {format} with {bits} bits";
            return false;
        }
        var bytesPerSample = bits / 8;
        // Samples must be tightly packed, as the loop steps by bytesPerSample alone: 24-bit stereo
        // needs a block of 6.
        if (blockAlign != bytesPerSample * channels)
        {
            problem = $"block size {blockAlign} does not match {channels} channels of {bits} bits";
            return false;
        }

        var count = pcm.Length / bytesPerSample;
        // Drops an incomplete last frame: 11 bytes of 16-bit stereo give 5 samples, cut to 4.
        count -= count % channels;
        samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var s = pcm.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit samples are unsigned around 128. The 24-bit case shifts up and back to extend
            // the sign: bytes FF FF FF become -1, not 16777215. Only 32-bit float reaches the last
            // case.
            samples[i] = (format, bits) switch
            {
                (FormatPcm, 8) => (s[0] - 128) / 128f,
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (FormatPcm, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                (FormatPcm, 32) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                _ => Sanitize(BinaryPrimitives.ReadSingleLittleEndian(s)),
            };
        }
        return true;
    }

    /// <summary>
    /// Float data can hold NaN, infinities or values beyond full scale, which the integer cases
    /// can't produce.
    /// </summary>
    private static float Sanitize(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
}
