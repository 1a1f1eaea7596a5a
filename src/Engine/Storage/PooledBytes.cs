using System.Buffers;

namespace Quorvel.Engine.Storage;

/// <summary>
/// Bytes in an array rented from a pool, the shared one unless given another. Whoever holds the value last gives
/// the array back with <see cref="Return"/>; it must not be used after that.
/// </summary>
public readonly struct PooledBytes
{
    private readonly byte[] array;
    private readonly ArrayPool<byte>? pool;

    public PooledBytes(byte[] array, int length, ArrayPool<byte>? pool = null)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, array.Length);
        this.array = array;
        this.pool = pool;
        Length = length;
    }

    public int Length { get; }

    public Span<byte> Span => array.AsSpan(0, Length);

    /// <summary>A copy of <paramref name="bytes"/> in an array rented from <paramref name="pool"/> (the shared one by default).</summary>
    public static PooledBytes CopyOf(ReadOnlySpan<byte> bytes, ArrayPool<byte>? pool = null)
    {
        var rented = (pool ?? ArrayPool<byte>.Shared).Rent(bytes.Length);
        bytes.CopyTo(rented);
        return new PooledBytes(rented, bytes.Length, pool);
    }

    public void Return() => (pool ?? ArrayPool<byte>.Shared).Return(array);
}
