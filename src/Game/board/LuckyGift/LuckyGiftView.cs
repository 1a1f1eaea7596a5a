using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The looks of the two lucky gifts: on the board screen a round gift button on the counter below the board's
/// right corner, with a clock ring filling over its 20 s and the seconds left; on the restaurant screen a gift
/// in a soap bubble at the foot of the offers' column, clear of its buttons and of the daily column's even
/// while it pulses.
/// </summary>
public static class LuckyGiftView
{
    public const float ButtonSize = 128;

    public static readonly Vector2 BoardButtonCentre = new(968, 1472);
    public const float MapGiftSize = 140;

    public static readonly Vector2 MapGiftCentre = new(OffersScene.ColumnX(PlaySceneKind.Decoration) + OfferIconsView.Size / 2, 1440);

    private static readonly Rgba Bubble = new(200, 235, 255, 150);
    private static readonly Rgba Ring = new(255, 206, 92);

    /// <summary>The board screen's lucky-gift button on <paramref name="screen"/>.</summary>
    public static IngameLuckyGift BuildBoardGift(SceneObject screen, PanelKit kit, RewardPanelController rewards)
    {
        var button = HudUi.Centred(screen, "LuckyGift", BoardButtonCentre, ButtonSize, ButtonSize);
        var ring = HudUi.Panel(HudUi.Centred(button.Owner, "Clock", new Vector2(ButtonSize / 2), ButtonSize + 20, ButtonSize + 20), Ring, (ButtonSize + 20) / 2);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        var face = HudUi.Panel(HudUi.Node(button.Owner, "Face", 0, 0, ButtonSize, ButtonSize), DinerLook.Cream, ButtonSize / 2, TopBarView.SmallShadow, takesTaps: true);
        face.BorderWidth = 6;
        face.BorderColour = Rgba.White;
        kit.Icon(HudUi.Centred(button.Owner, "Icon", new Vector2(ButtonSize / 2), ButtonSize * 0.66f, ButtonSize * 0.66f), "icon_Gift");
        var tag = HudUi.Centred(button.Owner, "Seconds", new Vector2(ButtonSize / 2, ButtonSize + 8), 84, 46);
        HudUi.Panel(tag, DinerLook.Cherry, 23, TopBarView.SmallShadow);
        var seconds = HudUi.Text(HudUi.Node(tag.Owner, "Text", 0, 0, 84, 46), 32, Rgba.White);
        var gift = screen.AddComponent(new IngameLuckyGift
        {
            goGift = button.Owner,
            giftPopUp = button.Owner,
            txtCoolDown = seconds,
            MaskClock = ring,
            rewardPanelTemplate = rewards,
        });
        kit.Clickable(button.Owner, gift.OnClickFreeGift);
        return gift;
    }

    /// <summary>The restaurant screen's gift bubble, on a canvas of its own just under the screen's menus, so that a sheet such as the looks of a decoration lies over it.</summary>
    public static CharacterGift BuildMapGift(Scene scene)
    {
        var kit = PanelKit.From(scene.Engine.Assets);
        var root = scene.CreateObject("CharacterGift");
        root.AddComponent<Canvas>().SortingOrder = DecorationScene.CanvasOrder - 1;
        RectTransform.Of(root).Stretch();
        var bubble = HudUi.Centred(root, "Gift", MapGiftCentre, MapGiftSize, MapGiftSize);
        var skin = HudUi.Panel(HudUi.Node(bubble.Owner, "Bubble", 0, 0, MapGiftSize, MapGiftSize), Bubble, MapGiftSize / 2, TopBarView.SmallShadow, takesTaps: true);
        skin.BorderWidth = 6;
        skin.BorderColour = new Rgba(255, 255, 255, 210);
        kit.Icon(HudUi.Centred(bubble.Owner, "Icon", new Vector2(MapGiftSize / 2), MapGiftSize * 0.65f, MapGiftSize * 0.65f), "icon_Gift");
        var gift = root.AddComponent(new CharacterGift
        {
            giftPopUp = bubble.Owner,
            rewardPanelTemplate = RewardPanelTemplate.CreateReference(scene.CreateObject("GiftRewardPanelTemplate"), kit),
        });
        kit.Clickable(bubble.Owner, gift.OnClickFreeGift);
        return gift;
    }
}
