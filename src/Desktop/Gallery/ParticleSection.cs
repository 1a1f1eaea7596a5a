using System.Numerics;
using Quorvel.Engine.Motion.Particles;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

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
        GalleryPage.Note(stage.Owner, "A burst every two seconds", 44, Height - 60, 912);

        var origin = GalleryUi.Node(stage.Owner, "Burst", 500, CounterTop, 0, 0).Owner;
        var coins = Emitter(origin, "Coins", 10, 64, Rgba.White);
        coins.Sprite = page.Sprite("icon_Coin");
        var bursts = new List<ParticleEmitter> { coins };
        foreach (var colour in new[] { GalleryPalette.Butter, GalleryPalette.Mint, GalleryPalette.Sky, GalleryPalette.Berry })
        {
            bursts.Add(Emitter(origin, "Confetti", 8, 22, colour));
        }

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
