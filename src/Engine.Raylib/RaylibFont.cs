using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>A font rasterised at its base size into a bilinear-filtered glyph texture.</summary>
public sealed class RaylibFont : IFont, IDisposable
{
    private readonly bool owned;

    public RaylibFont(string name, Font font, bool owned)
    {
        Name = name;
        Font = font;
        this.owned = owned;
        Rl.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    public string Name { get; }

    public Font Font { get; private set; }

    public int BaseSize => Font.BaseSize;

    public void Dispose()
    {
        if (!owned || Font.Texture.Id == 0) return;
        Rl.UnloadFont(Font);
        Font = default;
    }
}
