/*
 * Builds the queue button's object tree in code and wires it to an ItemInQueueController, which
 * does the rest at run time. Create wraps Build in a template, and Build makes the tile, badge,
 * full tag and hand before the controller, because the controller takes references to them. The
 * item's picture and the count stay blank until the controller's SetUpData fills them.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The look of the drop queue's button: a cream tile with the first waiting item, a cherry badge with the
/// number waiting, a "board is full" tag above it and the hint hand pointing at it from its right.
/// </summary>
public static class ItemInQueueView
{
    public const float Size = 120;
    public const string BoardFullKey = "txt_board_full";

    public static Template Create(PanelKit kit) => new("ItemInQueue", () => Build(kit));

    private static SceneObject Build(PanelKit kit)
    {
        var root = new SceneObject("ItemInQueue");
        var rect = RectTransform.Of(root);
        // With anchors and pivot at zero, the button is placed by its top left corner.
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(Size);
        var middle = new Vector2(Size / 2);

        var item = new DisplayItem
        {
            backGround = HudUi.Panel(HudUi.Node(root, "Tile", 0, 0, Size, Size), DisplayItemView.Tile, Size * 0.24f, TopBarView.SmallShadow, takesTaps: true),
        };
        item.image = HudUi.Icon(HudUi.Centred(root, "Icon", middle, Size * 0.78f, Size * 0.78f), null);
        item.backGround.BorderWidth = 5;
        item.backGround.BorderColour = Rgba.White;
        root.AddComponent(item);

        // Centred 10 inside the corner with a half size of 28, the badge sticks out 18 past the
        // tile's top and right.
        var badge = HudUi.Centred(root, "Badge", new Vector2(Size - 10, 10), 56, 56);
        var badgeFace = HudUi.Panel(badge, DinerLook.Cherry, 28, TopBarView.SmallShadow);
        badgeFace.BorderWidth = 4;
        badgeFace.BorderColour = Rgba.White;
        var count = HudUi.Text(HudUi.Node(badge.Owner, "Count", 0, 0, 56, 56), 34, Rgba.White);

        // The tag spans -76 to -12 in height, leaving 12 clear above the tile. It stays off until
        // a tap finds no free cell.
        var full = HudUi.Centred(root, "BoardFull", new Vector2(Size / 2, -44), 300, 64);
        HudUi.Panel(full, DinerLook.Cocoa, 32, TopBarView.SmallShadow);
        PanelUi.Text(PanelUi.Fill(full.Owner, "Text"), BoardFullKey, 32, Rgba.White);
        full.Owner.SetActive(false);

        var hand = HudUi.Centred(root, "Hand", new Vector2(Size + 50, Size / 2 + 30), 110, 110);
        HudUi.Icon(hand, kit.Sprite("icon_Hand"));
        hand.Owner.AddComponent<Animator>().Controller = StandardClips.Pulse();
        hand.Owner.SetActive(false);

        // The controller skips parts that are null, so one left out here would raise no error and
        // just never show.
        var controller = root.AddComponent(new ItemInQueueController
        {
            displayItem = item,
            txtCount = count,
            badge = badge.Owner,
            boardFull = full.Owner,
            handTut = hand.Owner,
        });
        kit.Clickable(root, controller.OnClick);
        return root;
    }
}
