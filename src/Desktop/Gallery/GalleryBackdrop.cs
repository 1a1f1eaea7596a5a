using Quorvel.Engine.Input;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Desktop.Gallery;

/// <summary>The warm gradient behind the page, drawn with the world before every canvas.</summary>
internal sealed class GalleryBackdrop : Behaviour, IDrawable
{
    public void Draw(IRenderer renderer) =>
        renderer.FillVerticalGradient(new RectF(0, 0, ReferenceScreen.Width, ReferenceScreen.Height), GalleryPalette.Cream, GalleryPalette.Peach);
}
