using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// Where the purchase dialog puts its parts, in reference pixels of the whole screen: a card centred on the
/// screen, the pack's name under the card's title ribbon, the rewards four to a row, the price, a note and
/// two buttons.
/// </summary>
public static class PurchaseDialogLayout
{
    public const float CardWidth = 860;
    public const float Tile = 170;
    public const int TilesPerRow = 4;

    private const float TileGap = 30;
    private const float RowHeight = Tile + 60;
    private const float Top = PanelLook.ContentTop;
    private const float NameHeight = 90;
    private const float PriceHeight = 130;
    private const float NoteHeight = 70;
    private const float ButtonHeight = 130;
    private const float Bottom = 50;

    public static RectF Card(int contents)
    {
        var height = Top + NameHeight + 20 + Rows(contents) * RowHeight + 20 + PriceHeight + NoteHeight + 20 + ButtonHeight + Bottom;
        return new RectF((DinerLook.Screen.Width - CardWidth) / 2, (DinerLook.Screen.Height - height) / 2, CardWidth, height);
    }

    public static RectF Name(int contents)
    {
        var card = Card(contents);
        return new RectF(card.X + 40, card.Y + Top, card.Width - 80, NameHeight);
    }

    /// <summary>The tile of reward <paramref name="index"/>; its icon fills its top, its amount the strip below.</summary>
    public static RectF TileBox(int index, int contents)
    {
        var card = Card(contents);
        var row = index / TilesPerRow;
        var inRow = Math.Min(TilesPerRow, contents - row * TilesPerRow);
        var rowWidth = inRow * Tile + (inRow - 1) * TileGap;
        var x = card.X + (card.Width - rowWidth) / 2 + index % TilesPerRow * (Tile + TileGap);
        return new RectF(x, card.Y + Top + NameHeight + 20 + row * RowHeight, Tile, Tile);
    }

    public static RectF Amount(int index, int contents)
    {
        var tile = TileBox(index, contents);
        return new RectF(tile.X - 10, tile.Bottom + 4, tile.Width + 20, 50);
    }

    public static RectF Price(int contents)
    {
        var card = Card(contents);
        return new RectF(card.X + (card.Width - 420) / 2, card.Y + Top + NameHeight + 40 + Rows(contents) * RowHeight, 420, PriceHeight - 20);
    }

    public static RectF Note(int contents)
    {
        var price = Price(contents);
        return new RectF(Card(contents).X + 40, price.Bottom + 10, CardWidth - 80, NoteHeight);
    }

    public static RectF CancelButton(int contents)
    {
        var card = Card(contents);
        return new RectF(card.X + 60, card.Bottom - Bottom - ButtonHeight, 350, ButtonHeight);
    }

    public static RectF BuyButton(int contents)
    {
        var cancel = CancelButton(contents);
        return cancel with { X = Card(contents).Right - 60 - cancel.Width };
    }

    private static int Rows(int contents) => (contents + TilesPerRow - 1) / TilesPerRow;
}
