using Quorvel.Engine.Assets;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// The customers of the orders bar and the effects of a servable order, as skeletal views over the item
/// atlas: a customer breathes while waiting ("idle"), hops when the order can be served ("happy") and shakes,
/// tinted red, when a daily order's time runs short ("frustrating"); a sparkle bursts once ("active") and a
/// halo pulses ("loop") while the order is servable.
/// </summary>
public static class CustomerLooks
{
    public const string Sparkle = "sparkle";
    public const string Halo = "halo";

    /// <summary>The regulars of the order cards.</summary>
    public static readonly string[] Regulars =
    [
        "customer_grandma", "customer_grandpa", "customer_woman", "customer_man", "customer_girl", "customer_boy", "customer_beard", "customer_redhead",
    ];

    /// <summary>The customers of the daily orders, who are in a hurry.</summary>
    public static readonly string[] DailyCustomers = ["customer_tuxedo", "customer_office"];

    public static readonly Rgba FrustratedTint = new(255, 150, 140);

    /// <summary>The look of a customer asset, or none for an unknown name (the card then keeps its customer).</summary>
    public static SkeletonData? Find(SpriteAtlas atlas, string? name)
    {
        if (name is null || !atlas.TryGetSprite(IconNames.Of(name), out var sprite)) return null;
        return new SkeletonData(name)
            .AddSkin("default", sprite)
            .AddAnimation(SkeletalAnimation.Procedural(NewTaskUIItemController.Idle, ProceduralMotion.Breathe, 1.6f, 0.04f))
            .AddAnimation(SkeletalAnimation.Procedural(NewTaskUIItemController.Happy, ProceduralMotion.Bounce, 0.6f, 0.08f))
            .AddAnimation(SkeletalAnimation.Procedural(NewTaskUIItemController.Frustrating, ProceduralMotion.Sway, 0.28f, 9f));
    }

    /// <summary>The one-shot sparkle of an order turning servable.</summary>
    public static SkeletonData SparkleLook(SpriteAtlas atlas) =>
        new SkeletonData(Sparkle)
            .AddSkin("default", atlas.GetSprite(IconNames.Of(Sparkle)))
            .AddAnimation(SkeletalAnimation.Procedural(NewTaskUIItemController.Active, ProceduralMotion.Squash, 0.45f, 0.3f));

    /// <summary>The halo that pulses behind the customer while the order is servable.</summary>
    public static SkeletonData HaloLook(SpriteAtlas atlas) =>
        new SkeletonData(Halo)
            .AddSkin("default", atlas.GetSprite(IconNames.Of(Halo)))
            .AddAnimation(SkeletalAnimation.Procedural(NewTaskUIItemController.Loop, ProceduralMotion.Squash, 1.1f, 0.08f));
}
