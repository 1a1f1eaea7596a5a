/*
 * Lays out one box for each pack name in three pools and hands the boxes to the controller through
 * pool1 to pool3, in the order of the names. Boxes of one pool lie on the same spot and start
 * hidden, so showing a day's set takes one active box per pool. The controller is made first,
 * filled while the boxes are built, and added to the root last.
 */
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The daily three offer's panel: a box for every pack of the three pools, the three of today's set shown one
/// under the other, each with its store price or, once bought, a grey "bought" mark; the countdown below.
/// </summary>
public static class DailyThreePanelView
{
    public static Template Create(PanelKit kit, RewardPanelController rewards, Template message) => new("DailyThreePack", () =>
    {
        var root = new SceneObject("DailyThreePack");
        var controller = new StarterPackController { rewardPanelTemplate = rewards, messagePanelTemplate = message };
        // The three rows take 3 * (410 + 24) = 1302; the rest is margin and room for the
        // countdown, which starts at 20 + 1302 = 1322.
        var height = PanelLook.ContentTop + 40 + 3 * (OfferPanelView.PackHeight + 24) + 90 + 60;
        var frame = PanelFrameBuilder.Build(root, kit, PanelFrameBuilder.Centred(new Vector2(OfferPanelView.CardWidth, height)), "txt_shop_daily_title", controller.OnClickClose);
        var content = frame.content!;
        var width = RectTransform.Of(content).SizeDelta.X;
        var pools = new[] { controller.pool1, controller.pool2, controller.pool3 };
        for (var slot = 0; slot < pools.Length; slot++)
        {
            var y = 20 + slot * (OfferPanelView.PackHeight + 24);
            foreach (var name in ShopValues.DailyThreePools[slot])
            {
                var box = PanelUi.Node(content, name, 0, y, width, OfferPanelView.PackHeight).Owner;
                // A name without a pack still leaves an empty box in its pool, so positions in the
                // pool keep matching those in DailyThreePools.
                if (IAPPackHelper.GetPackByName(name) is { } pack)
                {
                    PackCardView.Build(kit, box, pack.PackID, 0, 0, width, OfferPanelView.PackHeight, out _);
                    // Uses the same offsets and width as the card's buy button, and the card fills
                    // the box, so the mark lands exactly on that button.
                    var bought = ShopParts.GreyButton(box, "Bought", (width - 360) / 2, OfferPanelView.PackHeight - ShopParts.ButtonHeight - 18, 360, "txt_shop_bought");
                    bought.SetActive(false);
                }

                box.SetActive(false);
                pools[slot].Add(box.AddComponent(new BoxElement()));
            }
        }

        controller.countdownText = ShopParts.CountdownPill(kit, content, (width - 320) / 2, 20 + 3 * (OfferPanelView.PackHeight + 24), 320);
        root.AddComponent(new PanelAppear { frame = frame, popUpClip = kit.PopUp });
        root.AddComponent(controller);
        return root;
    });
}
