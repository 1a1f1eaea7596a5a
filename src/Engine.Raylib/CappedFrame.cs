using System.Numerics;
using Quorvel.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Quorvel.Engine.Raylib;

/// <summary>
/// A frame drawn at a capped resolution, for a window whose letterboxed frame is wider than the game asked
/// to draw: the scene is drawn into a texture of the capped size, which is then scaled up into the window.
/// </summary>
internal sealed class CappedFrame : IDisposable
{
    private RenderTexture2D texture;
    private Vector2 size;

    /// <summary>Draws the scene into the texture, made anew when <paramref name="drawingSize"/> changed.</summary>
    public void Draw(RaylibRenderer renderer, DrawableWalker walker, Vector2 drawingSize)
    {
        if (drawingSize != size)
        {
            Release();
            size = drawingSize;
            texture = Rl.LoadRenderTexture((int)size.X, (int)size.Y);
            Rl.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        }

        renderer.BeginFrame(Letterbox.Fit(size, Letterbox.ReferenceSize), texture);
        walker.DrawAll(renderer);
        renderer.EndFrame();
    }

    /// <summary>Draws the texture stretched over <paramref name="destination"/> of the window (inside a begun frame).</summary>
    public void Present(RectF destination) =>
        Rl.DrawTexturePro(texture.Texture, new Rectangle(0, 0, size.X, -size.Y),
            new Rectangle(destination.X, destination.Y, destination.Width, destination.Height), Vector2.Zero, 0, Color.White);

    public void Dispose() => Release();

    private void Release()
    {
        if (size != Vector2.Zero)
        {
            Rl.UnloadRenderTexture(texture);
            size = Vector2.Zero;
        }
    }
}
