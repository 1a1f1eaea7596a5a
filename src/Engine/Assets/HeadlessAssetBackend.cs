using Quorvel.Engine.Audio;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Assets;

/// <summary>
/// Assets for runs without a window: images keep only their size (read from the PNG header),
/// fonts only their name and sounds only their name, so the game loads the real files' shapes.
/// </summary>
public sealed class HeadlessAssetBackend : IAssetBackend
{
    public IFont FallbackFont { get; } = new HeadlessFont("fallback", 10);

    public IDecodedImage DecodeImage(string path)
    {
        if (!PngHeader.TryReadSize(File.ReadAllBytes(path), out var width, out var height))
            throw new InvalidDataException($"{Path.GetFileName(path)} is not a PNG image.");
        return new HeadlessImage(width, height);
    }

    public ITexture CreateTexture(IDecodedImage image) => new HeadlessImage(image.Width, image.Height);

    public ITexture CreateTexture(int width, int height) => new HeadlessImage(width, height);

    public void UpdateTexture(ITexture texture, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != texture.Width * texture.Height * 4)
            throw new ArgumentException($"{rgba.Length} bytes do not fill a {texture.Width} x {texture.Height} texture.", nameof(rgba));
    }

    public IDecodedFont DecodeFont(string name, byte[] fileData, string fileExtension, int baseSize, IReadOnlyList<int> codepoints) =>
        new HeadlessFont(name, baseSize);

    public IFont CreateFont(IDecodedFont font) => (HeadlessFont)font;

    public IDecodedSound DecodeSound(string path) =>
        File.Exists(path) ? new HeadlessSound() : throw new FileNotFoundException($"No sound file {path}", path);

    public ISoundClip CreateSound(string name, string path, IDecodedSound sound) => new SoundClip(name, sound.Duration);

    /// <summary>A texture of a size only; each is its own, as two textures on a graphics card are.</summary>
    private sealed class HeadlessImage(int width, int height) : IDecodedImage, ITexture
    {
        public int Width { get; } = width;

        public int Height { get; } = height;

        public void Dispose()
        {
        }
    }

    private sealed record HeadlessFont(string Name, int BaseSize) : IFont, IDecodedFont
    {
        public void Dispose()
        {
        }
    }

    private sealed class HeadlessSound : IDecodedSound
    {
        public float Duration => 0;

        public void Dispose()
        {
        }
    }
}
