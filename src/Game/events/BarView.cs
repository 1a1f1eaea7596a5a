using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>A rounded progress bar: a track and a fill from the left, with an optional text over it.</summary>
public static class BarView
{
    public static Image Build(SceneObject parent, string name, float x, float y, float width, float height, Rgba fill, out Label? text, float textSize = 0)
    {
        // The track, the fill and the text are graphics of one node, drawn in that order: a bar costs one node.
        var track = PanelUi.Node(parent, name, x, y, width, height);
        PanelUi.Panel(track, DailyLook.BarTrack, height / 2);
        var bar = PanelUi.Panel(track, fill, height / 2);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 0;
        text = null;
        if (textSize > 0)
        {
            text = PanelUi.Plain(track, textSize, Rgba.White);
            text.Wrap = false;
            text.OutlineWidth = 3;
            text.OutlineColour = DinerLook.Cocoa;
        }

        return bar;
    }
}
