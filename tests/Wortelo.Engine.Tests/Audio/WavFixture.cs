/*
 * Builds WAV files in memory for tests of the reader. Build writes the header, an optional extra
 * chunk and the samples, Pcm16 turns numbers into sample bytes, and WriteTemp puts the result on
 * disk. The optional arguments let a header disagree with the data that follows it.
 */
using System.Text;

namespace Wortelo.Engine.Tests.Audio;

/// <summary>Writes small WAV files byte by byte, so the reader is checked against the format, not against our writer.</summary>
internal static class WavFixture
{
    public static byte[] Build(ushort format, ushort channels, int sampleRate, ushort bits, byte[] data, byte[]? extraChunk = null, int? declaredDataSize = null, ushort? blockAlign = null)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // A placeholder for the RIFF size, filled in once the full length is known.
        w.Write(0);
        w.Write(Encoding.ASCII.GetBytes("WAVE"));
        w.Write(Encoding.ASCII.GetBytes("fmt "));
        w.Write(16);
        w.Write(format);
        w.Write(channels);
        w.Write(sampleRate);
        // Bytes per second: 44100 Hz, 2 channels and 16 bits give 176400.
        w.Write(sampleRate * channels * bits / 8);
        w.Write(blockAlign ?? (ushort)(channels * bits / 8));
        w.Write(bits);
        if (extraChunk != null)
        {
            // An odd-sized chunk the reader must skip, padding byte included.
            w.Write(Encoding.ASCII.GetBytes("LIST"));
            // The declared length leaves out the padding byte.
            w.Write(extraChunk.Length);
            w.Write(extraChunk);
            if (extraChunk.Length % 2 == 1) w.Write((byte)0);
        }
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(declaredDataSize ?? data.Length);
        w.Write(data);
        w.Flush();
        var bytes = ms.ToArray();
        // The size field at offset 4 does not count the 8 bytes of "RIFF" and itself.
        BitConverter.GetBytes(bytes.Length - 8).CopyTo(bytes, 4);
        return bytes;
    }

    public static byte[] Pcm16(params short[] samples)
    {
        var b = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++) BitConverter.GetBytes(samples[i]).CopyTo(b, i * 2);
        return b;
    }

    /// <summary>
    /// The file is not removed here; the caller deletes it.
    /// </summary>
    public static string WriteTemp(byte[] bytes)
    {
        var path = Path.Combine(Path.GetTempPath(), "wortelo-wav-" + Guid.NewGuid().ToString("N") + ".wav");
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
