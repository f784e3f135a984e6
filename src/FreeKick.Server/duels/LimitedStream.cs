/*
 * Wraps a stream so that reading fails once more than the limit has come through. The read methods
 * pass their byte counts to Count, which keeps the running total that Position reports; seeking,
 * writing and asking for the length are refused.
 */
namespace FreeKick.Server.Duels;

/// <summary>A request body read no further than a few kilobytes: more is an <see cref="InvalidDataException"/>.</summary>
public sealed class LimitedStream(Stream inner, long limit) : Stream
{
    private long _read;

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => _read; set => throw new NotSupportedException(); }

    public override int Read(byte[] buffer, int offset, int count) => Count(inner.Read(buffer, offset, count));

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
        Count(await inner.ReadAsync(buffer, cancellationToken).ConfigureAwait(false));

    private int Count(int n)
    {
        _read += n;
        // Checked after the read, so a body of exactly the limit passes: with limit 10, reads of 6
        // and 4 succeed, and one more byte throws.
        return _read > limit ? throw new InvalidDataException("the body is too large") : n;
    }

    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
