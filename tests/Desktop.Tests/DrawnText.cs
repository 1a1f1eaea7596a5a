using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// What a label drew on a frame: the size it resolved to, its lines, and the screen area its text covers
/// (the widest line's width, placed as the label aligns it, and one font size a line about the label's middle).
/// </summary>
internal readonly record struct DrawnText(float Size, int LineCount, RectF Area)
{
    public static DrawnText Of(Label label)
    {
        var box = label.Rect.WorldRect;
        var scale = MathF.Abs(label.Transform.Scale.Y);
        var lines = label.Lines;
        var width = lines.Count == 0 ? 0 : lines.Max(l => l.Width) * scale;
        var height = Math.Min(box.Height, lines.Count * label.ResolvedFontSize * scale);
        var x = label.HorizontalAlign switch
        {
            TextAlign.Centre => box.X + (box.Width - width) / 2,
            TextAlign.End => box.Right - width,
            _ => box.X,
        };
        return new DrawnText(label.ResolvedFontSize, lines.Count, new RectF(x, box.Y + (box.Height - height) / 2, width, height));
    }
}
