using System.Buffers;

namespace Quorvel.Engine.Storage;

/// <summary>
/// Bytes in an array rented from the shared pool. Whoever holds the value last gives the array back with
/// <see cref="Return"/>; it must not be used after that.
/// </summary>
public readonly struct PooledBytes
{
    private readonly byte[] array;

    public PooledBytes(byte[] array, int length)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, array.Length);
        this.array = array;
        Length = length;
    }

    public int Length { get; }

    public Span<byte> Span => array.AsSpan(0, Length);

    /// <summary>A copy of <paramref name="bytes"/> in a rented array.</summary>
    public static PooledBytes CopyOf(ReadOnlySpan<byte> bytes)
    {
        var rented = ArrayPool<byte>.Shared.Rent(bytes.Length);
        bytes.CopyTo(rented);
        return new PooledBytes(rented, bytes.Length);
    }

    public void Return() => ArrayPool<byte>.Shared.Return(array);
}
