namespace Quorvel.Engine.Media;

/// <summary>
/// One decoded picture of a video: <see cref="Width"/> x <see cref="Height"/> RGBA pixels, rows from the top,
/// in a buffer rented from the shared pool that is at least that long. Whoever takes the frame returns it.
/// </summary>
public sealed record VideoFrame(int Width, int Height, double Seconds, byte[] Pixels)
{
    public int Length => Width * Height * 4;

    public void Return() => System.Buffers.ArrayPool<byte>.Shared.Return(Pixels);
}
