/*
 * Feeds the offline popup's texts, icon and rectangles to MessagePopupView through overrides, with
 * no drawing code here.
 */
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The offline popup's look: a card with a question mark, the message and a retry button.</summary>
public class NoInternetPopupView : MessagePopupView
{
    public static readonly RectF CardArea = new(110, 620, 860, 700);
    /// <summary>
    /// Centred on the card: both have their middle at x = 540.
    /// </summary>
    public static readonly RectF RetryButton = new(330, 1120, 420, 130);

    /// <summary>
    /// ButtonTap reads this field on each access, so a tap area assigned after construction still
    /// takes effect; until then it is null.
    /// </summary>
    public TapArea? retry;

    protected override RectF Card => CardArea;
    protected override (string Key, string English) Title => ("txt_no_internet_title", "Offline");
    protected override (string Sprite, float Size, float Lift) Icon => ("icon_QuestionMask", 170, 150);
    protected override (string Key, string English) Message => ("txt_no_internet", "No internet connection. Please check your network and try again.");
    protected override RectF MessageArea => new(170, 900, 740, 180);
    protected override (string Key, string English) ButtonCaption => ("txt_retry", "Retry");
    protected override RectF ButtonArea => RetryButton;
    protected override TapArea? ButtonTap => retry;
}
