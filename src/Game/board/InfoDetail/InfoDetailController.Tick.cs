/*
 * Keeps the countdown and price texts of the item on show current, once a second. OnTick picks a
 * branch by the item's status and type and hands bubbles to TickBubble, while items that match no
 * branch are left as drawn.
 */
namespace Quorvel.Game;

/// <summary>The bar's second: the opening time and price of a chest, the recharge price of a generator, a bubble's life.</summary>
public sealed partial class InfoDetailController
{
    public void OnTick()
    {
        if (iid is not { } item || idb is not { } definition || !IsOnBoard(item)) return;
        if (item.ITEM_STATUS == ITEM_STATUS.DOUBLE_BUBBLE)
        {
            TickBubble(item);
            return;
        }

        if (item.ITEM_STATUS != ITEM_STATUS.NONE) return;
        if (definition.ItemType == 6 && item.UnlockStart == 1)
        {
            UpdateRechageTime(item, definition);
            // Copied after the update above, so the button repeats what the timer label holds by
            // then.
            SetText(ui.SpeedUp.Caption, ui.RemainTime.Text);
        }
        else if (definition.ItemType == 2 && item.CurrentItemCandrop <= 0 && !isDoingTut)
        {
            UpdateRechageTime(item, definition);
        }
    }

    private void TickBubble(IngameItemData bubble)
    {
        var life = BubbleLifeText(bubble);
        if (bubble.ID == LuckyGiftID)
        {
            SetText(ui.LuckyGiftAds.Caption, life);
            // Unlock occupies the same slot as the ad button, so the two must not show together.
            HideButton(ui.Unlock);
            ui.LuckyGiftAds.Show(CanShowLuckyGiftAd());
            ui.LuckyGiftGem.Show(true);
            return;
        }

        SetText(ui.BubbleAds.Caption, life);
        SetText(ui.Unlock.Caption, life);
    }
}
