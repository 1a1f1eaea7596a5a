/*
 * Wraps the headless backend so that a test decides when decodes may finish and can see what
 * became of the results. Each decode waits in Held until Open is called, and its result is wrapped
 * so that disposing it adds to Freed, while making an asset from it adds to Created. A test starts
 * its loads, acts while they are held, then calls Open.
 */
using Quorvel.Engine.Assets;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Rendering;

namespace Quorvel.Tests.Engine.Assets;

/// <summary>
/// The headless backend with its decodes held until the test opens the gate, counting the decoded items it
/// freed and the assets it made from them.
/// </summary>
internal sealed class GatedBackend : IAssetBackend
{
    private readonly HeadlessAssetBackend inner = new();
    private readonly ManualResetEventSlim gate = new();
    private int freed;
    private int created;

    public int Freed => Volatile.Read(ref freed);

    public int Created => created;

    public IFont FallbackFont => inner.FallbackFont;

    /// <summary>
    /// The gate is a manual reset event, so once open it stays open and later decodes pass straight
    /// through.
    /// </summary>
    public void Open() => gate.Set();

    public IDecodedImage DecodeImage(string path) => new Image(Held(() => inner.DecodeImage(path)), this);

    public ITexture CreateTexture(IDecodedImage image)
    {
        created++;
        return inner.CreateTexture(image);
    }

    public ITexture CreateTexture(int width, int height) => inner.CreateTexture(width, height);

    public void UpdateTexture(ITexture texture, ReadOnlySpan<byte> rgba) => inner.UpdateTexture(texture, rgba);

    public IDecodedFont DecodeFont(string name, byte[] fileData, string fileExtension, int baseSize, IReadOnlyList<int> codepoints) =>
        new Font(Held(() => inner.DecodeFont(name, fileData, fileExtension, baseSize, codepoints)), this);

    public IFont CreateFont(IDecodedFont font)
    {
        created++;
        // The caller holds the wrapper, so it is taken off to give the headless backend the font
        // it decoded itself.
        return inner.CreateFont(((Font)font).Inner);
    }

    public IDecodedSound DecodeSound(string path) => new Sound(Held(() => inner.DecodeSound(path)), this);

    public ISoundClip CreateSound(string name, string path, IDecodedSound sound)
    {
        created++;
        return inner.CreateSound(name, path, sound);
    }

    private T Held<T>(Func<T> decode)
    {
        // The limit turns a forgotten Open into an exception instead of a background thread that
        // waits forever.
        if (!gate.Wait(TimeSpan.FromSeconds(5))) throw new TimeoutException("the test never opened the gate");
        return decode();
    }

    private void CountFreed() => Interlocked.Increment(ref freed);

    private sealed class Image(IDecodedImage inner, GatedBackend owner) : IDecodedImage
    {
        public int Width => inner.Width;

        public int Height => inner.Height;

        public void Dispose()
        {
            // The inner item is released before it is counted, so a test that sees the count knows
            // the release is done. A second Dispose would count again, so a Freed of 1 also rules
            // out a double release.
            inner.Dispose();
            owner.CountFreed();
        }
    }

    private sealed class Font(IDecodedFont inner, GatedBackend owner) : IDecodedFont
    {
        public IDecodedFont Inner => inner;

        public string Name => inner.Name;

        public void Dispose()
        {
            inner.Dispose();
            owner.CountFreed();
        }
    }

    private sealed class Sound(IDecodedSound inner, GatedBackend owner) : IDecodedSound
    {
        public float Duration => inner.Duration;

        public void Dispose()
        {
            inner.Dispose();
            owner.CountFreed();
        }
    }
}
