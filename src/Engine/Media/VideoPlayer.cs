using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Engine.Media;

/// <summary>
/// Plays a video file into an image, looping, at the video's own pace on real time (a full-screen ad stops
/// game time). Frames arrive from a <see cref="VideoDecoder"/> and go into one of two textures in turn, so the
/// image shows a new texture with every frame; the image's object is switched on with the first frame. When
/// the file cannot be played, <see cref="Failed"/> says why and the image keeps what it showed.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    /// <summary>Frames larger than this on a side are shrunk while decoding.</summary>
    public const int DefaultMaxSide = 640;

    /// <summary>The video file; empty when there is nothing to play.</summary>
    public string url = "";

    /// <summary>The image the frames are shown in.</summary>
    public Image? target;

    public int maxSide = DefaultMaxSide;

    private readonly ITexture?[] textures = new ITexture?[2];
    private VideoDecoder? decoder;
    private int next;
    private double untilNextFrame;
    private bool reported;

    /// <summary>Raised once, on the main thread, with the reason the video cannot be played.</summary>
    public event Action<string>? Failed;

    /// <summary>How many frames have been shown.</summary>
    public int FramesShown { get; private set; }

    public bool IsPlaying => decoder is not null;

    /// <summary>Starts playing <see cref="url"/> from the beginning.</summary>
    public void Play()
    {
        Stop();
        reported = false;
        if (string.IsNullOrEmpty(url) || !File.Exists(url))
        {
            Fail($"there is no video file \"{Path.GetFileName(url)}\"");
            return;
        }

        decoder = VideoDecoder.Start(url, maxSide);
        untilNextFrame = 0;
    }

    public void Stop()
    {
        decoder?.Dispose();
        decoder = null;
    }

    protected override void OnUpdate()
    {
        if (decoder is null) return;
        if (decoder.Finished.IsFaulted)
        {
            Fail(decoder.Finished.Exception?.InnerException?.Message ?? "the decoder stopped");
            Stop();
            return;
        }

        untilNextFrame -= Time.UnscaledDeltaTime;
        if (untilNextFrame > 0 || !decoder.Frames.TryRead(out var frame)) return;
        try
        {
            Show(frame);
            untilNextFrame = Math.Max(0, untilNextFrame + frame.Seconds);
        }
        finally
        {
            frame.Return();
        }
    }

    protected override void OnDestroyed()
    {
        Stop();
        foreach (var texture in textures) (texture as IDisposable)?.Dispose();
    }

    private void Show(VideoFrame frame)
    {
        var texture = textures[next];
        if (texture is null || texture.Width != frame.Width || texture.Height != frame.Height)
        {
            (texture as IDisposable)?.Dispose();
            texture = textures[next] = Engine.Assets.CreateChangingTexture(frame.Width, frame.Height);
        }

        Engine.Assets.UpdateTexture(texture, frame.Pixels.AsSpan(0, frame.Length));
        next = 1 - next;
        FramesShown++;
        if (target is null) return;
        target.Owner.SetActive(true);
        target.Sprite = new Sprite(Path.GetFileName(url), texture, new RectF(0, 0, frame.Width, frame.Height), new System.Numerics.Vector2(0.5f));
        target.Colour = Rgba.White;
    }

    private void Fail(string reason)
    {
        if (reported) return;
        reported = true;
        Failed?.Invoke(reason);
    }
}
