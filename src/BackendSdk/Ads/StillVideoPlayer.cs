using Quorvel.Engine.Objects;

namespace Zovi.Ads;

/// <summary>
/// The video player of the in-house video view. Nothing here decodes video: the player keeps the file it is
/// given and the render target it should draw into, and the view shows a still in that target's shape.
/// </summary>
public sealed class StillVideoPlayer : Behaviour
{
    /// <summary>The video file; empty when there is nothing to play.</summary>
    public string url = "";

    public VideoRenderTarget? targetTexture;
}

/// <summary>The picture a video player draws into, of a fixed pixel size; released when the view closes.</summary>
public sealed class VideoRenderTarget(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public bool IsReleased { get; private set; }

    public void Release() => IsReleased = true;
}
