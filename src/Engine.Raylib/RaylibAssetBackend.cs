using Quorvel.Engine.Assets;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// Loads assets through Raylib. Images, fonts' glyphs and sounds decode on any thread, even before the window
/// opens; textures, fonts and sounds are created on the main thread once it is open. Without an audio device
/// sounds become silent clips that keep their real duration.
/// </summary>
public sealed class RaylibAssetBackend : IAssetBackend
{
    private readonly AudioDevice? audio;
    private RaylibFont? fallbackFont;

    /// <summary>A backend whose sounds go to the process's audio device, or are all silent.</summary>
    public RaylibAssetBackend(bool audioReady)
        : this(audioReady ? RaylibAudio.Device : null)
    {
    }

    /// <summary>A backend whose sounds go to the device, silent while it is not open; none makes every sound silent.</summary>
    internal RaylibAssetBackend(AudioDevice? audio) => this.audio = audio;

    /// <summary>Raylib's own font, which exists once the window is open.</summary>
    public IFont FallbackFont => fallbackFont ??= new RaylibFont("raylib-default", Rl.GetFontDefault(), owned: false);

    public IDecodedImage DecodeImage(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"No image {path}", path);
        var image = Rl.LoadImage(path);
        if (image.Width == 0) throw new InvalidDataException($"{System.IO.Path.GetFileName(path)} is not an image Raylib can read.");
        return new DecodedImage(MipChain.Add(image));
    }

    public ITexture CreateTexture(IDecodedImage image)
    {
        var texture = Rl.LoadTextureFromImage(((DecodedImage)image).Image);
        if (texture.Id == 0) throw new InvalidDataException("The graphics card refused the texture.");
        return new RaylibTexture(texture);
    }

    public ITexture CreateTexture(int width, int height)
    {
        var image = Rl.GenImageColor(width, height, Color.Black);
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        if (texture.Id == 0) throw new InvalidDataException("The graphics card refused the texture.");
        return new RaylibTexture(texture, mipmaps: false);
    }

    public unsafe void UpdateTexture(ITexture texture, ReadOnlySpan<byte> rgba)
    {
        var target = ((RaylibTexture)texture).Texture;
        if (rgba.Length != target.Width * target.Height * 4)
            throw new ArgumentException($"{rgba.Length} bytes do not fill a {target.Width} x {target.Height} texture.", nameof(rgba));
        fixed (byte* pixels = rgba)
        {
            Rl.UpdateTexture(target, pixels);
        }
    }

    public IDecodedFont DecodeFont(string name, byte[] fileData, string fileExtension, int baseSize, IReadOnlyList<int> codepoints) =>
        DecodedFont.Rasterise(name, fileData, fileExtension, baseSize, codepoints);

    public IFont CreateFont(IDecodedFont font)
    {
        var raylibFont = ((DecodedFont)font).Upload();
        if (raylibFont.Texture.Id == 0)
        {
            Rl.UnloadFont(raylibFont);
            throw new InvalidDataException($"The graphics card refused the glyphs of {font.Name}.");
        }
        return new RaylibFont(font.Name, raylibFont, owned: true);
    }

    public IDecodedSound DecodeSound(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"No sound {path}", path);
        var wave = Rl.LoadWave(path);
        if (wave.SampleCount == 0) throw new InvalidDataException($"{System.IO.Path.GetFileName(path)} is not a sound Raylib can read.");
        return new DecodedSound(wave);
    }

    public ISoundClip CreateSound(string name, string path, IDecodedSound sound)
    {
        if (audio is null) return new SoundClip(name, sound.Duration);
        return audio.LoadClip(name, path, ((DecodedSound)sound).Wave, sound.Duration);
    }

    private sealed class DecodedImage(Image image) : IDecodedImage
    {
        public Image Image { get; } = image;

        public int Width => Image.Width;

        public int Height => Image.Height;

        public void Dispose() => Rl.UnloadImage(Image);
    }

    private sealed class DecodedSound(Wave wave) : IDecodedSound
    {
        public Wave Wave { get; } = wave;

        public float Duration => Wave.SampleRate == 0 ? 0 : (float)Wave.SampleCount / Wave.SampleRate;

        public void Dispose() => Rl.UnloadWave(Wave);
    }
}
