namespace Zovi.Ads;

/// <summary>The picture size a video view plays into: frames larger than it are shrunk. Released when the view closes.</summary>
public sealed class VideoRenderTarget(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public bool IsReleased { get; private set; }

    public void Release() => IsReleased = true;
}
