/*
 * Wraps another stream and passes the size of each read to a callback, so a test can tell how much
 * was read.
 */
namespace FreeKick.Tests.Platform.Storage;

/// <summary>A read-only stream that reports every byte read, to prove a file was refused without reading it.</summary>
internal sealed class CountingStream(Stream inner, Action<int> counted) : Stream
{
    public override bool CanRead => true;
    public override bool CanSeek => inner.CanSeek;
    public override bool CanWrite => false;
    public override long Length => inner.Length;
    public override long Position { get => inner.Position; set => inner.Position = value; }
    public override void Flush() { }
    /// <summary>
    /// The base class leads its other ways of reading back to this one, so a single override counts
    /// them too. At the end of the stream it reports 0.
    /// </summary>
    public override int Read(byte[] buffer, int offset, int count)
    {
        int n = inner.Read(buffer, offset, count);
        counted(n);
        return n;
    }
    public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    protected override void Dispose(bool disposing)
    {
        // The wrapper owns the inner stream and closes it along with itself.
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
