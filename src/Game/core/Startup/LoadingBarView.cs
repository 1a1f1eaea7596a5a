using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// The loading bar: a rounded track of <see cref="TrackWidth"/> and a fill of <see cref="Size"/>, its left
/// edge at the object's position, centred on it vertically.
/// </summary>
public class LoadingBarView : Behaviour, IDrawLayer
{
    public int SortingOrder => DrawOrder.LoadCanvas;

    private static readonly Rgba Track = new(120, 60, 40, 90);
    private static readonly Rgba Fill = new(255, 196, 70);
    private static readonly Rgba Shine = new(255, 236, 170);

    public Vector2 Size = new(760, 44);
    public float TrackWidth = 760;

    public void Draw(IRenderer renderer)
    {
        var origin = Transform.Position;
        var height = Size.Y;
        var track = new RectF(origin.X - 8, origin.Y - height / 2 - 8, TrackWidth + 16, height + 16);
        renderer.DrawPanel(track, new PanelStyle(Track, (height + 16) / 2));
        if (Size.X <= 0)
        {
            return;
        }

        var fill = new RectF(origin.X, origin.Y - height / 2, Size.X, height);
        renderer.FillRoundedRect(fill, height / 2, Fill);
        renderer.FillRoundedRect(new RectF(fill.X + 10, fill.Y + 6, MathF.Max(0, fill.Width - 20), height * 0.3f), height * 0.15f, Shine);
    }
}
