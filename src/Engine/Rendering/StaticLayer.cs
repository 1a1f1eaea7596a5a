using System.Numerics;

namespace Quorvel.Engine.Rendering;

/// <summary>
/// A picture that seldom changes (a backdrop, a map's floor and walls, a panel's still face), painted once
/// into a texture by renderers that can keep one and drawn from it each frame until <see cref="Invalidate"/>
/// is called or the window's scale changes. Its painting must draw inside <see cref="Area"/>.
/// A picture that slides as a whole (a map under a moving camera) says where it lies through <see cref="Shift"/>.
/// </summary>
public sealed class StaticLayer
{
    private readonly Action<IRenderer> paint;
    private RectF area;

    public StaticLayer(RectF area, Action<IRenderer> paint)
    {
        this.area = area;
        this.paint = paint;
    }

    /// <summary>The part of the reference frame the picture covers; moving or resizing it repaints it.</summary>
    public RectF Area
    {
        get => area;
        set
        {
            if (area == value) return;
            area = value;
            Invalidate();
        }
    }

    /// <summary>
    /// True when the picture covers all of its area in opaque colours: renderers may then copy it into place
    /// instead of blending it over what lies below.
    /// </summary>
    public bool Opaque { get; init; }

    /// <summary>
    /// Where the picture lies now, in reference pixels from wherever its owner counts from. Painting always
    /// paints it where it lies now; a kept texture is drawn moved by how far the shift has changed since it was
    /// painted, to whole target pixels, so sliding the picture needs no painting. Its owner keeps what shows
    /// inside <see cref="Area"/> after the move, painting a margin and invalidating before the slide outgrows it.
    /// </summary>
    public Vector2 Shift { get; set; }

    /// <summary>Counts the changes: a kept texture older than this is painted again.</summary>
    public int Version { get; private set; }

    /// <summary>Asks for the picture to be painted again the next time it is drawn.</summary>
    public void Invalidate() => Version++;

    /// <summary>Paints the picture with the given renderer, in reference pixels.</summary>
    public void Paint(IRenderer renderer) => paint(renderer);
}
