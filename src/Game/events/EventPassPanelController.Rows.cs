namespace Quorvel.Game;

/// <summary>
/// The tier rows' parts. Every row and its bar exist from the opening, but only the rows in the track's window
/// get their badge, cells and buttons in the opening frame; the others get theirs in the frames after it, a row
/// a frame, the row nearest the window first, and any row the track scrolls to at once. Half a second after the
/// opening every row is whole.
/// </summary>
public sealed partial class EventPassPanelController
{
    public const int RowsBuiltPerFrame = 1;

    private int rowsToBuild;
    private int openingFrame;

    /// <summary>Builds the parts of the rows in the window; the rows left wait for the frames after.</summary>
    private void BuildRowsInView()
    {
        openingFrame = Time.FrameCount;
        var (first, last) = RowsInView();
        for (var i = first; i <= last; i++) EventPassItems[i].BuildParts();
        rowsToBuild = 0;
        foreach (var row in EventPassItems)
        {
            if (!row.IsBuilt) rowsToBuild++;
        }
    }

    /// <summary>Before the frame's moves and its layout, so that the rows built lay out with the rest, once.</summary>
    protected override void OnUpdate()
    {
        if (rowsToBuild == 0 || Time.FrameCount == openingFrame) return;
        var (first, last) = RowsInView();
        for (var i = first; i <= last; i++) Build(EventPassItems[i]);
        for (var built = 0; built < RowsBuiltPerFrame && NearestToBuild(first, last) is { } row; built++) Build(row);
    }

    private void Build(ItemEventPassController row)
    {
        if (row.IsBuilt) return;
        row.BuildParts();
        rowsToBuild--;
    }

    /// <summary>The unbuilt row nearest the window, those below it first (the way the track fills), or none.</summary>
    private ItemEventPassController? NearestToBuild(int first, int last)
    {
        for (var d = 1; d < EventPassItems.Count; d++)
        {
            if (last + d < EventPassItems.Count && !EventPassItems[last + d].IsBuilt) return EventPassItems[last + d];
            if (first - d >= 0 && !EventPassItems[first - d].IsBuilt) return EventPassItems[first - d];
        }

        return null;
    }

    /// <summary>The first and last tier rows the track's window shows now (none when there are no rows: first above last).</summary>
    private (int First, int Last) RowsInView()
    {
        if (EventPassItems.Count == 0 || trackContent is null) return (0, -1);
        var top = -trackContent.AnchoredPosition.Y;
        var height = trackScroll?.Viewport.Size.Y ?? 0f;
        var first = Math.Clamp((int)MathF.Floor(top / rowHeight), 0, EventPassItems.Count - 1);
        var last = Math.Clamp((int)MathF.Floor((top + height) / rowHeight), 0, EventPassItems.Count - 1);
        return (first, last);
    }
}
