namespace Quorvel.Game;

/// <summary>
/// The picture laid over an item in a special status: the bubble, the cobweb or one of the two cartons, or
/// none for a plain item. The item view sets it at each set-up and draws what it holds.
/// </summary>
public sealed class StatusOverlay
{
    public const int None = 0;
    public const int Bubble = 1;
    public const int Cobweb = 2;
    public const int Carton = 3;
    public const int TapedCarton = 4;

    /// <summary>The picture shown, <see cref="None"/> when the overlay is hidden.</summary>
    public int Picture { get; private set; }

    /// <summary>
    /// Shows the picture of <paramref name="status"/>, none for a plain item; a sealed carton takes the taped
    /// one when <paramref name="taped"/>, which the view draws at random at each set-up.
    /// </summary>
    public void Show(ITEM_STATUS status, bool taped) => Picture = status switch
    {
        ITEM_STATUS.DOUBLE_BUBBLE => Bubble,
        ITEM_STATUS.COBWEBBED => Cobweb,
        ITEM_STATUS.SEAL_CARTON or ITEM_STATUS.SEAL_TO_NONE => taped ? TapedCarton : Carton,
        _ => None,
    };
}
