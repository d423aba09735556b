using System.Buffers.Binary;

namespace Wortelo.Engine;

/// <summary>Encodes clips as 16-bit PCM WAV: for streaming a clip through a player that reads files, or to listen to a made sound.</summary>
public static class WavWriter
{
    private const int HeaderSize = 44;

    /// <summary>The size in bytes of <see cref="Encode(AudioClip, Span{byte})"/>'s output for a clip.</summary>
    public static int EncodedSize(AudioClip clip) => HeaderSize + clip.Pcm16.Length * 2;

    public static byte[] Encode(AudioClip clip)
    {
        var bytes = new byte[EncodedSize(clip)];
        Encode(clip, bytes);
        return bytes;
    }

    /// <summary>Writes the WAV file into <paramref name="destination"/>, which must hold <see cref="EncodedSize"/> bytes.</summary>
    public static void Encode(AudioClip clip, Span<byte> destination)
    {
        var dataSize = clip.Pcm16.Length * 2;
        if (destination.Length < HeaderSize + dataSize) throw new ArgumentException("Destination too small", nameof(destination));
        var h = destination;
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataSize);
        var data = destination.Slice(HeaderSize, dataSize);
        var samples = clip.Pcm16;
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
    }

    /// <summary>A float sample as 16-bit PCM, clamped.</summary>
    public static short ToPcm16(float sample)
    {
        if (!float.IsFinite(sample)) return 0;
        var v = MathF.Round(Math.Clamp(sample, -1f, 1f) * 32767f);
        return (short)v;
    }

    public static void Write(string path, AudioClip clip) => File.WriteAllBytes(path, Encode(clip));
}
