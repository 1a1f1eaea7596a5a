/*
 * Builds the count-down's nodes and hands back the parts that change. Nothing here keeps time, so
 * the ring stays full and the label blank until the holder updates Ring and Seconds.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Zovi.Ui;

/// <summary>The round count-down of the ad views: a butter ring that empties around a dark disc holding the seconds left.</summary>
public sealed class CountdownRing
{
    private CountdownRing(SceneObject root, Image ring, Label seconds)
    {
        Root = root;
        Ring = ring;
        Seconds = seconds;
    }

    public SceneObject Root { get; }

    public Image Ring { get; }

    public Label Seconds { get; }

    public static CountdownRing Build(SceneObject parent, RectF box)
    {
        var rect = ZoviUi.Node(parent, "CountDown", box.X, box.Y, box.Width, box.Height);
        // Half the width as corner radius makes a circle only while the box is square.
        var ring = ZoviUi.Panel(rect, ZoviLook.Butter, box.Width / 2);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        ring.FillAmount = 1;
        // A 100 by 100 box gives an inset of 14, so the hole is 72 across with radius 36.
        var inset = box.Width * 0.14f;
        ZoviUi.Panel(ZoviUi.Node(rect.Owner, "Hole", inset, inset, box.Width - inset * 2, box.Height - inset * 2), new Rgba(60, 32, 24), (box.Width - inset * 2) / 2);
        var seconds = ZoviUi.Plain(ZoviUi.Fill(rect.Owner, "Seconds"), box.Height * 0.42f, Rgba.White, TextAlign.Centre);
        return new CountdownRing(rect.Owner, ring, seconds);
    }
}
