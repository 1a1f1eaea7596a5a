using Quorvel.Engine.Input;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Desktop.Gallery;

/// <summary>The warm gradient behind the page, drawn with the world before every canvas; it never changes, so it is a static layer.</summary>
internal sealed class GalleryBackdrop : Behaviour, IDrawable
{
    private static readonly RectF Screen = new(0, 0, ReferenceScreen.Width, ReferenceScreen.Height);
    private readonly StaticLayer layer = new(Screen, renderer => renderer.FillVerticalGradient(Screen, GalleryPalette.Cream, GalleryPalette.Peach)) { Opaque = true };

    public void Draw(IRenderer renderer) => renderer.DrawStaticLayer(layer);
}
