using System.Buffers;

namespace Quorvel.Engine.Storage;

/// <summary>
/// A growing buffer of pooled arrays for a serialiser to write into. <see cref="Detach"/> hands the bytes
/// written so far over as <see cref="PooledBytes"/> and starts the next buffer empty, so one writer serves
/// every save without allocating.
/// </summary>
public sealed class PooledBufferWriter : IBufferWriter<byte>
{
    private const int FirstSize = 64 * 1024;

    private byte[]? buffer;
    private int written;

    public int WrittenCount => written;

    public Span<byte> WrittenSpan => buffer is null ? Span<byte>.Empty : buffer.AsSpan(0, written);

    public void Advance(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (buffer is null || written + count > buffer.Length) throw new InvalidOperationException("Advanced past the buffer.");
        written += count;
    }

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        Reserve(sizeHint);
        return buffer.AsMemory(written);
    }

    public Span<byte> GetSpan(int sizeHint = 0)
    {
        Reserve(sizeHint);
        return buffer.AsSpan(written);
    }

    /// <summary>The bytes written, handed over with their array; the writer starts again empty.</summary>
    public PooledBytes Detach()
    {
        Reserve(0);
        var bytes = new PooledBytes(buffer!, written);
        buffer = null;
        written = 0;
        return bytes;
    }

    /// <summary>Forgets what was written, keeping the array for the next use.</summary>
    public void Clear() => written = 0;

    private void Reserve(int sizeHint)
    {
        var needed = written + Math.Max(sizeHint, 1);
        if (buffer is not null && needed <= buffer.Length) return;
        var larger = ArrayPool<byte>.Shared.Rent(Math.Max(needed, buffer is null ? FirstSize : buffer.Length * 2));
        if (buffer is not null)
        {
            buffer.AsSpan(0, written).CopyTo(larger);
            ArrayPool<byte>.Shared.Return(buffer);
        }

        buffer = larger;
    }
}
