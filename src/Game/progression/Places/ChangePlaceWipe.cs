using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The change of place on the HUD: a scooter 🛵 rides across the screen pulling a cream curtain behind it,
/// which covers the map by the time the place changes (0.66 s) and is pulled off by 1.34 s. It follows
/// the scooter's one skeletal animation, "animation", on real time, and hands itself to the HUD as its
/// change-place animation.
/// </summary>
public sealed class ChangePlaceWipe : Behaviour
{
    public const float CoverEnd = 0.56f;
    public const float UncoverStart = 0.76f;
    public const float Duration = 1.34f;
    private const float ReferenceWidth = 1080;
    private const float ReferenceHeight = 1920;

    public SkeletalGraphic? scooter;
    public RectTransform? curtain;

    public static SceneObject Build(Scene scene, SpriteAtlas atlas)
    {
        var root = scene.CreateObject("ChangePlaceWipe");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = DrawOrder.Popup + 40;
        RectTransform.Of(root).Stretch();
        var curtain = PanelUi.Node(root, "Curtain", ReferenceWidth, 0, ReferenceWidth + 200, ReferenceHeight);
        PanelUi.Panel(curtain, DinerLook.Cream, 120);
        var stripe = PanelUi.Node(curtain.Owner, "Stripe", 60, ReferenceHeight / 2 - 40, ReferenceWidth + 80, 80);
        PanelUi.Panel(stripe, DinerLook.Cherry, 40);
        var rider = PanelUi.Node(root, "Scooter", ReferenceWidth, ReferenceHeight / 2 - 190, 300, 300);
        var skeleton = new SkeletonData("scooter").AddSkin("scooter", atlas.GetSprite("map_scooter"))
            .AddAnimation(SkeletalAnimation.Procedural(MapTransferItemController.WipeAnimation, ProceduralMotion.Bounce, Duration, 0.08f));
        var graphic = rider.Owner.AddComponent(new SkeletalGraphic(skeleton) { UseRealTime = true });
        graphic.RaycastTarget = true;
        root.AddComponent(new ChangePlaceWipe { scooter = graphic, curtain = curtain });
        return root;
    }

    protected override void OnStart()
    {
        if (UIController.Instance is { } ui) ui.skeChangeRes ??= Owner;
        Owner.SetActive(false);
    }

    /// <summary>Covering, the curtain's left edge rides in from the right behind the scooter; uncovering, the whole curtain slides off to the left.</summary>
    protected override void OnLateUpdate()
    {
        if (scooter?.Player.Current is not { } entry || curtain is null) return;
        var t = entry.TrackTime;
        var rider = RectTransform.Of(scooter.Owner);
        if (t < UncoverStart)
        {
            var edge = ReferenceWidth * (1f - Smooth(t / CoverEnd));
            curtain.AnchoredPosition = new Vector2(edge, 0);
            rider.AnchoredPosition = new Vector2(edge - 240, rider.AnchoredPosition.Y);
        }
        else
        {
            curtain.AnchoredPosition = new Vector2(-(ReferenceWidth + 200) * Smooth((t - UncoverStart) / (Duration - UncoverStart)), 0);
            rider.AnchoredPosition = new Vector2(-400, rider.AnchoredPosition.Y);
        }
    }

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
