/*
 * Builds one card with a stage for each row of the move table. Each stage gets its own skeleton
 * data and graphic, while the chef sprite, fetched once and given a new pivot, is shared by them
 * all. Build only sets the looping animations going and keeps no reference to them.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Skeletal;

namespace Quorvel.Desktop.Gallery;

/// <summary>The skeletal stand-in: the chef standing on the floor, in each of the procedural movements.</summary>
internal static class SkeletalSection
{
    private const float StageWidth = 212;

    /// <summary>
    /// Name serves as the stage's node name, the animation's key and the caption.
    /// </summary>
    private static readonly (string Name, ProceduralMotion Motion, float Seconds, float Amplitude)[] Moves =
    [
        ("Bounce", ProceduralMotion.Bounce, 0.9f, 0.3f),
        ("Squash", ProceduralMotion.Squash, 0.8f, 0.1f),
        ("Sway", ProceduralMotion.Sway, 1.6f, 9f),
        ("Breathe", ProceduralMotion.Breathe, 2f, 0.06f),
    ];

    public static void Build(GalleryPage page)
    {
        var card = page.Card("Skeletal stand-in", 560);
        var chef = page.Sprite("icon_Chef");
        // A pivot at the bottom centre makes the feet the fixed point; the page's own sprite keeps
        // its pivot.
        var standing = chef with { Pivot = new Vector2(0.5f, 1f) };
        for (var i = 0; i < Moves.Length; i++)
        {
            var (name, motion, seconds, amplitude) = Moves[i];
            // Steps of 233 give 44, 277, 510 and 743, so the last stage ends at 955, within the
            // card's 912-wide column.
            var x = 44 + i * (StageWidth + 21);
            var stage = GalleryUi.Node(card, name, x, GalleryPage.BodyTop + 12, StageWidth, 290);
            GalleryUi.Panel(stage, GalleryPalette.Well, 32).RaycastTarget = false;
            GalleryUi.Panel(GalleryUi.Node(stage.Owner, "Floor shadow", 46, 236, 120, 22), GalleryPalette.Peach, 11).RaycastTarget = false;

            var data = new SkeletonData("chef").AddSkin("default", standing)
                .AddAnimation(SkeletalAnimation.Procedural(name, motion, seconds, amplitude));
            var view = GalleryUi.Node(stage.Owner, "Chef", 36, 78, 140, 168).Owner.AddComponent(new SkeletalGraphic(data));
            view.RaycastTarget = false;
            // The name must match the animation added to the data above.
            view.SetAnimation(0, name, loop: true);
            GalleryPage.Note(card, name, x, GalleryPage.BodyTop + 318, StageWidth);
        }

        GalleryPage.Note(card, "One emoji, four procedural movements", 44, GalleryPage.BodyTop + 366, 912);
    }
}
