/*
 * Supplies the card, icon, texts and rectangles that the inherited Draw reads on every call, and
 * paints nothing of its own.
 */
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>The clear-data confirmation's look: a warning over the question and the button that keeps the game.</summary>
public class ClearAllDataView : MessagePopupView
{
    public static readonly RectF CardArea = new(110, 640, 860, 660);
    /// <summary>
    /// Shares the card's coordinates and centre line: 290 + 250 and 110 + 430 both give 540.
    /// </summary>
    public static readonly RectF NoButton = new(290, 1110, 500, 130);

    /// <summary>
    /// May stay null; the button is then drawn, but never as pressed.
    /// </summary>
    public TapArea? no;

    protected override RectF Card => CardArea;
    protected override (string Key, string English) Title => ("txt_clear_data", "Clear data");
    protected override (string Sprite, float Size, float Lift) Icon => ("icon_Lock", 150, 150);
    protected override (string Key, string English) Message => ("txt_clear_data_des", "Clear all game data? Your diner would start over.");
    protected override RectF MessageArea => new(170, 920, 740, 160);
    protected override (string Key, string English) ButtonCaption => ("txt_keep_game", "Keep my diner");
    protected override RectF ButtonArea => NoButton;
    protected override TapArea? ButtonTap => no;
}
