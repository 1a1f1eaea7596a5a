/*
 * Builds a synthetic shop-like screen on a headless host and offers its costs separately: idle
 * frames, frames that lay out again, frames with running tweens, and drawing alone. The
 * constructor registers and loads the scene, lets it run, draws it once and counts its nodes, so
 * callers start from a screen already laid out. One NullRenderer serves both as the canvas's text
 * measurer and as the drawing target. The rows collected by Build are what Animate and
 * FrameWithRelayout later act on, and both need at least one row.
 */
using System.Numerics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Benchmarks.UI;

/// <summary>
/// A headless host showing one user-interface screen of about 300 nodes: a fitted panel with a title
/// and a column of rows, each row a horizontal group of an icon, a two-line text column, a badge with a
/// counter and a button with a caption, all drawn procedurally.
/// </summary>
internal sealed class UiScreenWorkload : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly DrawableWalker walker;
    private readonly NullRenderer renderer = new();
    private readonly List<RectTransform> rows = new();
    /// <summary>
    /// Counts the relayout frames so far; its remainder by the number of rows picks the row to
    /// resize.
    /// </summary>
    private int resized;

    public UiScreenWorkload(int rowCount)
    {
        host.Engine.Scenes.Register("Bench", scene =>
        {
            // Created before the canvas, which makes the canvas the second root; the node count in
            // the constructor relies on that order.
            scene.CreateObject("Router").AddComponent<PointerRouter>();
            var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            // Set before the labels are built, so their sizes come from the fixed advance and not
            // from a font.
            canvas.TextMeasurer = renderer;
            Build(canvas.Owner, rowCount);
        });
        host.Engine.Scenes.Load("Bench");
        host.Step(3);
        walker = new DrawableWalker(host.Engine.Scenes);
        // Drawn once here so that anything set up by the first drawing stays out of later Draw
        // calls.
        walker.DrawAll(renderer);
        NodeCount = CountNodes(host.Engine.Scenes.ActiveScene!.Roots[1]);
    }

    /// <summary>
    /// Counts the canvas and everything below it. Build makes a panel, a title and nine nodes per
    /// row, so 33 rows give 3 + 9 × 33 = 300.
    /// </summary>
    public int NodeCount { get; }

    /// <summary>
    /// Starts <paramref name="tweens"/> endless tweens across the rows, as a live screen has: icons fading,
    /// badges pulsing and buttons shifting colour, back and forth.
    /// </summary>
    public void Animate(int tweens)
    {
        for (var i = 0; i < tweens; i++)
        {
            // Three tweens in succession share a row: 0 to 2 go to row 0, 3 to 5 to row 1. With 33
            // rows, tween 99 is back at row 0, whose icon then carries a second fade.
            var row = rows[i / 3 % rows.Count].Owner;
            switch (i % 3)
            {
                case 0:
                    row.Find("Icon")!.GetComponent<Image>()!.FadeTo(0.4f, 0.5f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    row.Find("Badge")!.Transform.ScaleTo(1.15f, 0.4f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
                    break;
                default:
                    row.Find("Button")!.GetComponent<Image>()!.ColourTo(new Rgba(90, 170, 70), 0.6f).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        // One frame runs here, so the tweens' first update is not part of the caller's next frame.
        host.Step();
    }

    /// <summary>One frame of updates and layout, with nothing changed.</summary>
    public void Frame() => host.Step();

    /// <summary>One frame in which one row changes height, so the whole screen lays out again.</summary>
    public void FrameWithRelayout()
    {
        // Rows take turns, and each visit flips the height between 120 and 124, so a call always
        // makes a real change. With 33 rows, the first 33 calls grow them and the next 33 shrink
        // them back.
        var row = rows[resized++ % rows.Count].Owner.GetComponent<LayoutElement>()!;
        row.PreferredHeight = row.PreferredHeight == 120 ? 124 : 120;
        host.Step();
    }

    /// <summary>Draws the screen into a renderer that does nothing.</summary>
    public void Draw() => walker.DrawAll(renderer);

    public void Dispose() => host.Dispose();

    private void Build(SceneObject canvas, int rowCount)
    {
        var panel = Node(canvas, "Panel");
        panel.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        panel.Pivot = new Vector2(0.5f, 0);
        // Both anchors lie at one point, so the width is 960 outright; the height of 0 is replaced
        // by the fitter added below.
        panel.SizeDelta = new Vector2(960, 0);
        panel.AnchoredPosition = new Vector2(0, 40);
        Panel(panel, new Rgba(255, 248, 236), 48);
        var column = panel.Owner.AddComponent<VerticalLayoutGroup>();
        column.Padding = Padding.All(24);
        column.Spacing = 12;
        column.ChildForceExpandWidth = true;
        // Makes the panel's height follow its rows, so that one row's change of height reaches the
        // panel as well.
        panel.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Text(Node(panel.Owner, "Title"), "Today's specials", 56);

        for (var i = 0; i < rowCount; i++)
        {
            var row = Node(panel.Owner, "Row " + i);
            Panel(row, new Rgba(250, 232, 210), 28);
            // This is the element FrameWithRelayout changes; its 120 must match one of the two
            // heights used there.
            row.Owner.AddComponent<LayoutElement>().PreferredHeight = 120;
            var group = row.Owner.AddComponent<HorizontalLayoutGroup>();
            group.Padding = Padding.All(12);
            group.Spacing = 16;
            group.ChildAlignment = ChildAlignment.MiddleLeft;
            rows.Add(row);

            Fixed(Panel(Node(row.Owner, "Icon"), new Rgba(240, 180, 120), 20), 96, 96);
            var texts = Node(row.Owner, "Texts");
            texts.Owner.AddComponent<VerticalLayoutGroup>();
            // The text column takes the spare width. Of the 960, the panel's padding leaves 912;
            // the row's padding takes 24, three gaps 48, and icon, badge and button ask for 336,
            // which leaves 504.
            texts.Owner.AddComponent<LayoutElement>().FlexibleWidth = 1;
            Text(Node(texts.Owner, "Name"), "Pancake stack " + i, 36);
            Text(Node(texts.Owner, "Detail"), "Serve it warm <color=#BC9072>with syrup</color>", 26);
            var badge = Fixed(Panel(Node(row.Owner, "Badge"), new Rgba(214, 72, 72), 30), 60, 60);
            // The counter stays at one digit: row 8 shows 9 and row 9 shows 1 again. The badge has
            // no layout group, so the label is stretched to fill it.
            Text(Node(badge.Owner, "Count"), (i % 9 + 1).ToString(), 30).Rect.Stretch();
            var button = Fixed(Panel(Node(row.Owner, "Button"), new Rgba(120, 190, 90), 30), 180, 80);
            button.Owner.AddComponent<Button>();
            Text(Node(button.Owner, "Caption"), "Serve", 34).Rect.Stretch();
        }
    }

    private static RectTransform Node(SceneObject parent, string name) => RectTransform.Of(parent.CreateChild(name));

    /// <summary>
    /// Returns the rect it was given, as Fixed does, so that the calls can be nested around Node.
    /// </summary>
    private static RectTransform Panel(RectTransform rect, Rgba colour, float radius)
    {
        var image = rect.Owner.AddComponent<Image>();
        image.Colour = colour;
        image.CornerRadius = radius;
        return rect;
    }

    /// <summary>
    /// Gives a size for the parent's layout group to read; it does not set the rect's own size.
    /// </summary>
    private static RectTransform Fixed(RectTransform rect, float width, float height)
    {
        var element = rect.Owner.AddComponent<LayoutElement>();
        element.PreferredWidth = width;
        element.PreferredHeight = height;
        return rect;
    }

    private static Label Text(RectTransform rect, string text, float size)
    {
        var label = rect.Owner.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Colour = new Rgba(92, 52, 34);
        return label;
    }

    /// <summary>
    /// Counts the object itself plus its descendants, so a leaf gives 1.
    /// </summary>
    private static int CountNodes(SceneObject root) => 1 + root.Children.Sum(CountNodes);
}
