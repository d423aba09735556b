/*
 * A write-only stream that forwards a set number of bytes to the wrapped stream and then throws,
 * so that code writing through it meets a failure partway.
 */
namespace Wortelo.Framework.Tests.Support;

/// <summary>Passes the first bytes on to a real file, then fails as a full disk does.</summary>
public sealed class FailingStream(Stream inner, int failAfterBytes) : Stream
{
    private int written;

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => inner.Length;
    public override long Position { get => inner.Position; set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count)
    {
        // With a limit of 10 and 8 bytes written, a write of 5 has room for 2: those go through,
        // then the exception follows. A write that ends exactly on the limit does not throw; the
        // next non-empty one does.
        var room = Math.Max(0, failAfterBytes - written);
        var n = Math.Min(room, count);
        inner.Write(buffer, offset, n);
        written += n;
        if (n < count)
        {
            // Pushes the partial bytes on before the throw.
            inner.Flush();
            throw new IOException("No space left on device");
        }
    }

    public override void Flush() => inner.Flush();
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
