/*
 * Sets up a counter with dishes on it and five particle emitters that fire together from one point
 * above it. The emitters never start by themselves: an endless tween sequence calls Play on the
 * whole list. Build places the stage in the page's column and Emitter gives the coins and the
 * confetti the same motion.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Particles;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Desktop.Gallery;

/// <summary>
/// A burst of coins and confetti every two seconds. Emitters draw with the world, under every canvas, so
/// this section has no card: the burst flies over the page's backdrop, from a counter top.
/// </summary>
internal static class ParticleSection
{
    private const float Height = 620;
    private const float CounterTop = 480;

    public static void Build(GalleryPage page)
    {
        var stage = GalleryUi.Sized(GalleryUi.Child(page.Content, "Particles"), GalleryPage.CardWidth, Height);
        GalleryUi.Text(GalleryUi.Node(stage.Owner, "Title", 44, 30, 900, 60), "Particles", 46, GalleryPalette.Ink);
        GalleryUi.Panel(GalleryUi.Node(stage.Owner, "Accent", 44, 96, 84, 10), GalleryPalette.Cherry, 5);
        var counter = GalleryUi.Node(stage.Owner, "Counter", 200, CounterTop, 600, 64);
        GalleryUi.Panel(counter, GalleryPalette.Cherry, 32, GalleryPalette.CardShadow).RaycastTarget = false;
        GalleryPage.Note(stage.Owner, "A gift bursts into coins and confetti every two seconds", 44, Height - 60, 912);
        string[] dishes = ["icon_7_1_8", "icon_2_1_8", "icon_Gift", "icon_5_1_2", "icon_7_1_6"];
        for (var i = 0; i < dishes.Length; i++)
        {
            var size = i == 2 ? 150f : 100f;
            // Tiles are centred 130 apart around x 500 and stand on the counter, 12 below its top
            // edge. The gift, i = 2, is 150 wide, so it starts at x 425 and y 342.
            GalleryUi.Icon(GalleryUi.Node(stage.Owner, dishes[i], 500 + (i - 2) * 130 - size / 2, CounterTop - size + 12, size, size), page.Sprite(dishes[i]));
        }

        // An empty rectangle that only marks the starting point. As a child of the stage it
        // scrolls with the page.
        var origin = GalleryUi.Node(stage.Owner, "Burst", 500, CounterTop - 70, 0, 0).Owner;
        var coins = Emitter(origin, "Coins", 10, 64, Rgba.White);
        coins.Sprite = page.Sprite("icon_Coin");
        var bursts = new List<ParticleEmitter> { coins };
        foreach (var colour in new[] { GalleryPalette.Butter, GalleryPalette.Mint, GalleryPalette.Sky, GalleryPalette.Berry })
        {
            bursts.Add(Emitter(origin, "Confetti", 8, 22, colour));
        }

        // The callback takes no time, so the interval alone sets the rhythm. It outlasts the
        // longest particle life of 1.4 seconds, so one burst is gone before the next.
        page.Tweens.Sequence()
            .AppendCallback(() => bursts.ForEach(emitter => emitter.Play()))
            .AppendInterval(2f)
            .SetLoops(-1)
            .SetTarget(coins);
    }

    private static ParticleEmitter Emitter(SceneObject origin, string name, int count, float size, Rgba colour)
    {
        var emitter = origin.CreateChild(name).AddComponent<ParticleEmitter>();
        emitter.PlayOnEnable = false;
        emitter.BurstCount = count;
        emitter.Size = size;
        emitter.Colour = colour;
        // Y grows downwards, so negative speeds throw particles up and the positive gravity pulls
        // them back. At -1050 against 1500 the fastest ones peak after 0.7 seconds, 367.5 above
        // the origin.
        emitter.MinVelocity = new Vector2(-420, -1050);
        emitter.MaxVelocity = new Vector2(420, -500);
        emitter.Gravity = new Vector2(0, 1500);
        emitter.MinLifetime = 1.0f;
        emitter.MaxLifetime = 1.4f;
        emitter.StartScale = 1f;
        emitter.EndScale = 0.5f;
        return emitter;
    }
}
