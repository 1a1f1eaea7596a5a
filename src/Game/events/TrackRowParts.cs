using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds the parts of a vertical track's rows, all of one height: those in the track's window when the popup
/// opens, then the others in the frames after, a few a frame, the rows nearest the window first (below it before
/// above, the way the tracks fill), and any row the track scrolls to at once. A popup opening so builds only
/// what the player sees, and a handful of frames later every row is whole. Each frame that builds lays the
/// canvas out again, so the rows left go a few at a time rather than one.
/// </summary>
public sealed class TrackRowParts
{
    public const int RowsPerFrame = 4;

    private readonly IReadOnlyList<ITrackRow> rows;
    private readonly RectTransform? content;
    private readonly float viewHeight;
    private readonly float rowHeight;
    private readonly int openingFrame;
    private int left;

    /// <summary>The rows stand at multiples of <paramref name="rowHeight"/> down <paramref name="content"/>, which scrolls in <paramref name="view"/>.</summary>
    public TrackRowParts(IReadOnlyList<ITrackRow> rows, RectTransform? content, ScrollView? view, float rowHeight, int openingFrame)
    {
        this.rows = rows;
        this.content = content;
        this.rowHeight = rowHeight;
        this.openingFrame = openingFrame;
        viewHeight = view?.Viewport.Size.Y ?? 0f;
        foreach (var row in rows)
        {
            if (!row.IsBuilt) left++;
        }
    }

    /// <summary>The rows whose parts are still to build.</summary>
    public int Left => left;

    /// <summary>Builds the rows in the window now. Read after the popup's first layout, the track's place costs no extra pass.</summary>
    public void BuildInView()
    {
        var (first, last) = InView();
        for (var i = first; i <= last; i++) Build(rows[i]);
    }

    /// <summary>A frame's share: the rows in the window, then the nearest others; nothing in the opening frame.</summary>
    public void Step(int frame)
    {
        if (left == 0 || frame == openingFrame) return;
        var (first, last) = InView();
        for (var i = first; i <= last; i++) Build(rows[i]);
        for (var built = 0; built < RowsPerFrame && Nearest(first, last) is { } row; built++) Build(row);
    }

    private void Build(ITrackRow row)
    {
        if (row.IsBuilt) return;
        row.BuildParts();
        left--;
    }

    private ITrackRow? Nearest(int first, int last)
    {
        for (var d = 1; d < rows.Count; d++)
        {
            if (last + d < rows.Count && !rows[last + d].IsBuilt) return rows[last + d];
            if (first - d >= 0 && !rows[first - d].IsBuilt) return rows[first - d];
        }

        return null;
    }

    /// <summary>The first and last rows the window shows now; none (first above last) without rows.</summary>
    private (int First, int Last) InView()
    {
        if (rows.Count == 0 || content is null) return (0, -1);
        var top = -content.AnchoredPosition.Y;
        var first = Math.Clamp((int)MathF.Floor(top / rowHeight), 0, rows.Count - 1);
        var last = Math.Clamp((int)MathF.Floor((top + viewHeight) / rowHeight), 0, rows.Count - 1);
        return (first, last);
    }
}
