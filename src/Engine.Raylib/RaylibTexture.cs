using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// A texture on the graphics card. Pictures get mipmaps (made here unless the picture brought its own), sampled
/// trilinearly so they stay smooth however far they are shrunk; a texture whose pixels are replaced while it
/// lives (a video's) is sampled bilinearly.
/// </summary>
public sealed class RaylibTexture : ITexture, IDisposable
{
    public RaylibTexture(Texture2D texture, bool mipmaps = true)
    {
        if (mipmaps && texture.Mipmaps <= 1) Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Texture = texture;
    }

    public Texture2D Texture { get; private set; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    public void Dispose()
    {
        if (Texture.Id == 0) return;
        Rl.UnloadTexture(Texture);
        Texture = default;
    }
}
