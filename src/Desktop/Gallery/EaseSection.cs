/*
 * Draws one row for each value of the Ease enum, so a new ease appears here without a change to
 * this code. Build sizes the card from the number of rows, then gives each row a name, a track and
 * a dot moved by its own endless sequence. The timings are the same in all rows, so the dots can
 * be compared side by side.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Tweens;

namespace Quorvel.Desktop.Gallery;

/// <summary>Every ease, as a dot running along its own track again and again.</summary>
internal static class EaseSection
{
    private const float RowHeight = 64;
    private const float TrackLength = 600;
    private const float Seconds = 1.6f;

    public static void Build(GalleryPage page)
    {
        var eases = Enum.GetValues<Ease>();
        // The rows start 12 below BodyTop and the last one ends 8 short of its slot, so the extra
        // 40 leaves 36 free at the bottom.
        var card = page.Card("Eases", GalleryPage.BodyTop + eases.Length * RowHeight + 40);
        for (var i = 0; i < eases.Length; i++)
        {
            var y = GalleryPage.BodyTop + 12 + i * RowHeight;
            GalleryUi.Text(GalleryUi.Node(card, eases[i].ToString(), 44, y, 240, RowHeight - 8), eases[i].ToString(), 32, GalleryPalette.Ink);
            var track = GalleryUi.Node(card, "Track", 316, y + RowHeight / 2 - 14, TrackLength, 12);
            GalleryUi.Panel(track, GalleryPalette.Well, 6).RaycastTarget = false;

            var dot = GalleryUi.Child(track.Owner, "Dot");
            // Anchored to the middle of the track's left edge, so an anchored x of TrackLength is
            // the right end.
            dot.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
            dot.SizeDelta = new Vector2(40, 40);
            GalleryUi.Panel(dot, i % 2 == 0 ? GalleryPalette.Cherry : GalleryPalette.Butter, 20, GalleryPalette.ButtonShadow).RaycastTarget = false;
            page.Tweens.Sequence()
                .AppendInterval(0.3f)
                .Append(dot.AnchoredMoveTo(new Vector2(TrackLength, 0), Seconds).SetEase(eases[i]))
                .AppendInterval(0.6f)
                .SetLoops(-1)
                .SetTarget(dot);
        }
    }
}
