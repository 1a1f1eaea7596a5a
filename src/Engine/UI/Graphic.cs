using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.UI;

/// <summary>
/// Something a canvas draws in its object's rectangle: a colour with its own alpha, an optional grey
/// look (desaturated colours, dimmed sprites), and whether pointer hits stop on it.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Rgba colour = Rgba.White;
    private float alpha = 1f;
    private RectTransform? rect;

    /// <summary>The colour; its alpha is <see cref="Alpha"/>.</summary>
    public Rgba Colour
    {
        get => colour with { A = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255) };
        set
        {
            colour = value;
            alpha = value.A / 255f;
        }
    }

    /// <summary>Opacity from 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = value;
    }

    public bool Grey { get; set; }

    /// <summary>Whether pointer hits stop on this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => rect is { IsDestroyed: false } ? rect : rect = RectTransform.Of(Owner);

    /// <summary>
    /// How far in from each edge of the rectangle the graphic draws, in the rectangle's own units; a negative inset
    /// draws past that edge. Several graphics of one object so draw in parts of it (a picture inside the frame
    /// another graphic draws, a count below a tile) without an object each.
    /// </summary>
    public Padding Inset { get; set; }

    /// <summary>The size of the part of the rectangle the graphic draws in.</summary>
    protected System.Numerics.Vector2 DrawnSize(System.Numerics.Vector2 size) =>
        size - new System.Numerics.Vector2(Inset.Left + Inset.Right, Inset.Top + Inset.Bottom);

    /// <summary>Draws with the canvas groups' alpha above already multiplied into <paramref name="groupAlpha"/>.</summary>
    internal abstract void DrawGraphic(IRenderer renderer, float groupAlpha);

    /// <summary>
    /// False only when nothing this graphic draws can land inside the visible rectangle. Turned graphics
    /// are always drawn.
    /// </summary>
    internal bool MayShowIn(RectF visible)
    {
        if (Transform.Rotation != 0) return true;
        var reach = DrawReach(InsetWorldRect());
        return reach.X < visible.Right && visible.X < reach.Right && reach.Y < visible.Bottom && visible.Y < reach.Bottom;
    }

    /// <summary>How far past its rectangle a graphic may draw (its shadow, text running over).</summary>
    protected virtual RectF DrawReach(RectF box) => box;

    /// <summary>True when the screen point falls on this graphic.</summary>
    internal virtual bool HitTest(System.Numerics.Vector2 screenPoint) => Rect.ContainsScreenPoint(screenPoint);

    /// <summary>A colour as drawn: its alpha times <paramref name="alphaFactor"/>, desaturated for the grey look.</summary>
    protected Rgba Drawn(Rgba source, float alphaFactor)
    {
        var result = source.WithAlpha(Math.Clamp(alphaFactor, 0f, 1f));
        if (!Grey)
        {
            return result;
        }

        var luminance = (byte)Math.Clamp(MathF.Round(0.299f * result.R + 0.587f * result.G + 0.114f * result.B), 0, 255);
        return new Rgba(luminance, luminance, luminance, result.A);
    }

    /// <summary>The colour drawn by this graphic for a group alpha.</summary>
    protected Rgba DrawnColour(float groupAlpha) => Drawn(colour with { A = 255 }, alpha * groupAlpha);

    /// <summary>The tint for a sprite: colours cannot be taken out of a sprite by tinting, so the grey look dims it.</summary>
    protected Rgba SpriteTint(float groupAlpha)
    {
        var tint = DrawnColour(groupAlpha);
        return Grey ? new Rgba((byte)(tint.R * 0.62f), (byte)(tint.G * 0.62f), (byte)(tint.B * 0.62f), tint.A) : tint;
    }

    /// <summary>A graphic that starts to show adds its size to what a layout reads; a rectangle new with it tells the canvas itself.</summary>
    protected override void OnEnabled() => PreferredSizeChanged();

    /// <summary>
    /// The canvas lays out again where a layout read the graphic's size; a graphic being destroyed reaches it without
    /// its own rectangle, which is destroyed with it.
    /// </summary>
    protected override void OnDisabled(bool sceneTearDown)
    {
        if (!sceneTearDown && !RectTransform.InsideDestroyedSubtree(Owner) && SizeIsRead(Owner))
        {
            Canvas.RootOf(Owner)?.SetLayoutDirty();
        }
    }

    /// <summary>
    /// The rectangle to draw in: the screen rectangle, unturned, and the turn to apply; with an inset, the part of it
    /// that far in from each edge, in the rectangle's own units.
    /// </summary>
    protected (RectF Box, float Rotation) DrawBox()
    {
        var rotation = Transform.Rotation;
        if (rotation == 0)
        {
            return (InsetWorldRect(), 0);
        }

        var local = InsetLocalRect();
        var centre = Transform.TransformPoint(local.Centre);
        var scale = Transform.Scale;
        return (RectF.FromCentre(centre, new System.Numerics.Vector2(local.Width * MathF.Abs(scale.X), local.Height * MathF.Abs(scale.Y))), rotation);
    }

    /// <summary>The screen rectangle the graphic draws in (around it, when turned): the whole rectangle's without an inset.</summary>
    protected RectF InsetWorldRect()
    {
        if (Inset == default)
        {
            return Rect.WorldRect;
        }

        var local = InsetLocalRect();
        var a = Transform.TransformPoint(new System.Numerics.Vector2(local.X, local.Y));
        var b = Transform.TransformPoint(new System.Numerics.Vector2(local.Right, local.Bottom));
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private RectF InsetLocalRect()
    {
        var whole = Rect.Rect;
        var size = DrawnSize(whole.Size);
        return new RectF(whole.X + Inset.Left, whole.Y + Inset.Top, size.X, size.Y);
    }

    /// <summary>
    /// What the graphic shows changed, and with it the size it asks for. The canvas lays out again only where a
    /// layout reads that size: a fitter on the graphic's own object, or a layout group on its parent. Anywhere else
    /// the graphic fits its new content to its rectangle as it draws, and a frame that changes a text needs no pass.
    /// </summary>
    protected void PreferredSizeChanged()
    {
        if (OwnerOrNull is { } owner && SizeIsRead(owner))
        {
            Rect.SetLayoutDirty();
        }
    }

    /// <summary>Whether a layout reads the sizes of <paramref name="owner"/>'s graphics: a fitter on it, or a layout group on its parent.</summary>
    private static bool SizeIsRead(SceneObject owner) =>
        owner.FitterOrNull is not null || owner.Parent?.LayoutGroupOrNull is not null;
}
