using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Fits the inventory's card to the rows of cells it holds, up to <see cref="MostRows"/> (more scroll): the card
/// keeps its centre, its grid and the notice below it follow, and the starter offers stay just under its foot.
/// The panel is built at its tallest; each fit works from that layout.
/// </summary>
public sealed class InventoryCardFit : Behaviour
{
    public const int MostRows = 4;

    public RectTransform? card;
    public RectTransform? content;
    public RectTransform? grid;
    public RectTransform? notice;
    public SceneObject?[] offers = [];

    private Vector2 cardBuilt;
    private Vector2 contentBuilt;
    private Vector2 gridBuilt;
    private Vector2 noticeBuilt;
    private Vector2[] offersBuilt = [];

    /// <summary>The height of a grid showing <paramref name="rows"/> rows of cells with its padding.</summary>
    public static float GridHeight(int rows) => rows * InventoryCellView.Size + (rows - 1) * InventoryView.Spacing + 2 * InventoryView.GridPadding;

    /// <summary>Remembers the tallest layout, as built.</summary>
    public void Capture()
    {
        cardBuilt = card!.SizeDelta;
        contentBuilt = content!.SizeDelta;
        gridBuilt = grid!.SizeDelta;
        noticeBuilt = notice!.AnchoredPosition;
        offersBuilt = offers.Select(o => o is not { IsDestroyed: false } ? Vector2.Zero : RectTransform.Of(o).AnchoredPosition).ToArray();
    }

    /// <summary>Fits the card to <paramref name="cells"/> cells, <see cref="InventoryView.Columns"/> a row.</summary>
    public void Fit(int cells)
    {
        if (card is null || content is null || grid is null || notice is null) return;
        var rows = Math.Clamp((cells + InventoryView.Columns - 1) / InventoryView.Columns, 1, MostRows);
        var shorter = new Vector2(0, gridBuilt.Y - GridHeight(rows));
        card.SizeDelta = cardBuilt - shorter;
        content.SizeDelta = contentBuilt - shorter;
        grid.SizeDelta = gridBuilt - shorter;
        notice.AnchoredPosition = noticeBuilt - shorter;
        for (var i = 0; i < offers.Length; i++)
        {
            if (offers[i] is { IsDestroyed: false } offer) RectTransform.Of(offer).AnchoredPosition = offersBuilt[i] - shorter / 2;
        }
    }
}
