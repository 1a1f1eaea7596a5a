using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>A texture on the graphics card with mipmaps, sampled trilinearly so it stays smooth however far it is shrunk.</summary>
public sealed class RaylibTexture : ITexture, IDisposable
{
    public RaylibTexture(Texture2D texture)
    {
        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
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
