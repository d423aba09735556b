/*
 * Judges a picture by its first 24 bytes alone, without decoding it: the 8-byte PNG signature, the
 * start of the header chunk's type, then the width and height. At most one fault is logged per
 * picture, since a missing file or a wrong header ends the check.
 */
using System.Buffers.Binary;

namespace Wortelo.Content.Checking;

/// <summary>Checks that a picture is a PNG of the expected size (signature and header chunk).</summary>
public static class PngFiles
{
    private static readonly byte[] Signature = { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static void Check(CheckContext context, string path, string what, int? size)
    {
        if (!File.Exists(path))
        {
            context.Log.Add(path, $"missing ({what})");
            return;
        }
        byte[] head = new byte[24];
        int read;
        using (var stream = File.OpenRead(path))
        {
            // A file shorter than 24 bytes gives a smaller count instead of an exception and is
            // then reported as no PNG.
            read = stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
        }
        if (read < head.Length || !head.AsSpan(0, 8).SequenceEqual(Signature) || head[12] != (byte)'I' || head[13] != (byte)'H')
        {
            context.Log.Add(path, "is not a PNG picture");
            return;
        }
        // PNG stores numbers with the highest byte first: 00 00 02 00 is 512.
        int width = BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16, 4));
        int height = BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20, 4));
        // With a null size any dimensions pass; otherwise the picture must be square.
        if (size != null && (width != size || height != size))
        {
            context.Log.Add(path, $"is {width} × {height}; {what} must be {size} × {size}");
        }
    }
}
