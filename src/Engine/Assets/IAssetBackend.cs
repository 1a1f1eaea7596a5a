using Quorvel.Engine.Audio;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Assets;

/// <summary>
/// What the asset store needs of a drawing and sound backend. Decode methods may run on any
/// thread; Create methods run on the main thread and take over the decoded data.
/// </summary>
public interface IAssetBackend
{
    IDecodedImage DecodeImage(string path);

    ITexture CreateTexture(IDecodedImage image);

    /// <summary>A texture of RGBA pixels that <see cref="UpdateTexture"/> fills, for pictures that change (a playing video).</summary>
    ITexture CreateTexture(int width, int height);

    /// <summary>Replaces every pixel of a texture made by <see cref="CreateTexture(int, int)"/>: width x height x 4 bytes, RGBA, rows from the top.</summary>
    void UpdateTexture(ITexture texture, ReadOnlySpan<byte> rgba);

    /// <summary>Rasterises the font's glyphs for the code points at its base size.</summary>
    IDecodedFont DecodeFont(string name, byte[] fileData, string fileExtension, int baseSize, IReadOnlyList<int> codepoints);

    IFont CreateFont(IDecodedFont font);

    /// <summary>The font used when a text names no font that is loaded.</summary>
    IFont FallbackFont { get; }

    IDecodedSound DecodeSound(string path);

    ISoundClip CreateSound(string name, string path, IDecodedSound sound);
}

/// <summary>Image pixels read from a file, not yet on the graphics card.</summary>
public interface IDecodedImage : IDisposable
{
    int Width { get; }
    int Height { get; }
}

/// <summary>A font's glyphs rasterised into an image, not yet on the graphics card.</summary>
public interface IDecodedFont : IDisposable
{
    string Name { get; }
}

/// <summary>Sound samples read from a file, not yet handed to the audio device.</summary>
public interface IDecodedSound : IDisposable
{
    float Duration { get; }
}
