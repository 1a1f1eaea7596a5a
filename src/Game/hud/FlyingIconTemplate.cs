/*
 * Builds the object trees behind the reward flights. Create makes an icon whose
 * ItemDoneTaskController drives the flight, and hands it BurstTemplate. The controller
 * instantiates that under the icon's root at the first event arrival, then shows the same burst
 * again on later ones.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Particles;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The flying icon of the reward flights (an icon cell with its flight) and the golden burst it ends in.</summary>
public static class FlyingIconTemplate
{
    /// <summary>The icon's cell, in its own pixels; the pool hands it out at <see cref="ObjectPooling.HandedOutIconScale"/>.</summary>
    public const float CellSize = 200f;

    public static readonly Template Template = new("ItemDoneTask", Create);

    public static readonly Template BurstTemplate = new("Burst", CreateBurst);

    private static readonly Rgba Gold = new(255, 214, 90);

    private static SceneObject Create()
    {
        var root = new SceneObject("ItemDoneTask");
        RectTransform.Of(root).SizeDelta = new Vector2(CellSize);
        // The picture sits in its own container because the controller hides it when the burst
        // starts; the burst hangs from the root, so it stays visible.
        var container = root.CreateChild("Item");
        RectTransform.Of(container).Stretch();
        var icon = container.CreateChild("Icon");
        RectTransform.Of(icon).Stretch();
        var image = icon.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        root.AddComponent(new DisplayItem { image = image });
        root.AddComponent(new ItemDoneTaskController { itemContainer = container, effectTemplate = BurstTemplate });
        return root;
    }

    private static SceneObject CreateBurst()
    {
        var burst = new SceneObject("Burst");
        RectTransform.Of(burst).SizeDelta = Vector2.Zero;
        // With y pointing down, negative velocities rise and the positive gravity pulls particles
        // back. The longest lifetime, 0.7 s, must stay below ItemDoneTaskController.BurstSeconds
        // (1 s), or the icon returns to the pool with particles still showing.
        burst.AddComponent(new ParticleEmitter
        {
            BurstCount = 14,
            MinLifetime = 0.35f,
            MaxLifetime = 0.7f,
            MinVelocity = new Vector2(-520, -620),
            MaxVelocity = new Vector2(520, 260),
            Gravity = new Vector2(0, 900),
            Size = 22f,
            StartScale = 1.2f,
            EndScale = 0.2f,
            Colour = Gold,
        });
        burst.AddComponent<ParticleGraphic>();
        return burst;
    }
}
