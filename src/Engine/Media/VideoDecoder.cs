using System.Buffers;
using System.Threading.Channels;
using FFMpegCore;
using FFMpegCore.Pipes;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Engine.Media;

/// <summary>
/// Decodes a video file over and over on a background task, through the ffmpeg program, into RGBA frames no
/// wider or taller than a given size. A few frames wait decoded at most: the decoder waits while nobody takes
/// them. Disposing stops ffmpeg. A file ffmpeg cannot read, or a machine without ffmpeg, ends
/// <see cref="Finished"/> with the reason.
/// </summary>
public sealed class VideoDecoder : IDisposable
{
    private const int FramesAhead = 3;
    private readonly Channel<VideoFrame> frames = Channel.CreateBounded<VideoFrame>(new BoundedChannelOptions(FramesAhead) { SingleReader = true, SingleWriter = true });
    private readonly CancellationTokenSource stop = new();

    private VideoDecoder(string path, int maxSide) => Finished = Task.Run(() => Decode(path, maxSide, stop.Token));

    /// <summary>Ends when decoding stops: faulted with the reason, or cancelled when disposed.</summary>
    public Task Finished { get; }

    public ChannelReader<VideoFrame> Frames => frames.Reader;

    public static VideoDecoder Start(string path, int maxSide) => new(path, maxSide);

    public void Dispose()
    {
        stop.Cancel();
        while (frames.Reader.TryRead(out var frame)) frame.Return();
    }

    private async Task Decode(string path, int maxSide, CancellationToken cancel)
    {
        try
        {
            var video = (await FFProbe.AnalyseAsync(path, cancellationToken: cancel)).PrimaryVideoStream
                ?? throw new InvalidDataException($"{Path.GetFileName(path)} holds no video");
            var (width, height) = FitInside(video.Width ?? 0, video.Height ?? 0, maxSide);
            var seconds = video.AverageFrameRate > 0 ? 1 / video.AverageFrameRate : 1.0 / 25;
            var sink = new FrameSink(width, height, seconds, frames.Writer);
            await FFMpegArguments
                .FromFileInput(path, verifyExists: true, options => options.WithCustomArgument("-stream_loop -1"))
                .OutputToPipe(sink, options => options
                    .WithCustomArgument($"-vf scale={width}:{height}"))
                .CancellableThrough(cancel)
                .ProcessAsynchronously(throwOnError: true);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            throw;
        }
        catch (Exception error) when (!cancel.IsCancellationRequested)
        {
            Log.Info($"Video: {Path.GetFileName(path)} cannot be played: {error.Message}");
            throw;
        }
        finally
        {
            frames.Writer.TryComplete();
        }
    }

    /// <summary>The video's size shrunk, its proportions kept, to fit <paramref name="maxSide"/>; even sides, as the scaler wants.</summary>
    public static (int Width, int Height) FitInside(int width, int height, int maxSide)
    {
        if (width <= 0 || height <= 0) throw new InvalidDataException("the video has no size");
        var scale = Math.Min(1.0, (double)maxSide / Math.Max(width, height));
        return (Math.Max(2, (int)(width * scale) & ~1), Math.Max(2, (int)(height * scale) & ~1));
    }

    /// <summary>Cuts ffmpeg's stream of raw pixels into frames and hands them on.</summary>
    private sealed class FrameSink(int width, int height, double seconds, ChannelWriter<VideoFrame> writer) : IPipeSink
    {
        public string GetStreamArguments() => "-f rawvideo -pix_fmt rgba";

        public async Task ReadAsync(Stream inputStream, CancellationToken cancellationToken)
        {
            var length = width * height * 4;
            while (true)
            {
                var pixels = ArrayPool<byte>.Shared.Rent(length);
                var read = await inputStream.ReadAtLeastAsync(pixels.AsMemory(0, length), length, throwOnEndOfStream: false, cancellationToken);
                if (read < length)
                {
                    ArrayPool<byte>.Shared.Return(pixels);
                    return;
                }

                await writer.WriteAsync(new VideoFrame(width, height, seconds, pixels), cancellationToken);
            }
        }
    }
}
