using System.Collections;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// The bar's rewarded ads (a recharge, a bubble, the lucky gift) and the lucky gift's reward. Each reward acts
/// on the item its ad was started for, whatever the bar shows by the time the ad pays.
/// </summary>
public sealed partial class InfoDetailController
{
    private static readonly WaitSeconds BubbleRewardDelay = new(0.15f);

    /// <summary>A recharge for an ad: a stack's wait is skipped.</summary>
    public void OnBtnSpeedAdsClick()
    {
        if (iid is not { } item || AdsController.Instance is not { } ads || !ads.IsRewardVideoAdsReady()) return;
        ads.ShowVideoReward(() => RechargeReward(item), OnAdsClose, RechargePlacement);
        APIController.Instance?.LogAdLocation("", "item_recharge");
        APIController.Instance?.LogLevelUsedRecharge();
    }

    /// <summary>A bubble freed for an ad; the bubble does not burst while the ad plays.</summary>
    public void OnBtnUnlockBubbleAdsClick()
    {
        if (iid is not { } item || AdsController.Instance is not { } ads || !ads.IsRewardVideoAdsReady()) return;
        WatchAd(item, true);
        ads.ShowVideoReward(() => BubbleReward(item), () => CloseBubbleAd(item), BubblePlacement);
        APIController.Instance?.LogAdLocation("", "bubble_break");
    }

    /// <summary>The lucky gift opened for an ad.</summary>
    public void OnClickUnlockLuckyGift()
    {
        if (iid is not { } item || AdsController.Instance is not { } ads || !ads.IsRewardVideoAdsReady()) return;
        WatchAd(item, true);
        ads.ShowVideoReward(() => LuckyGiftAdReward(item), () => CloseBubbleAd(item), LuckyGiftPlacement);
        APIController.Instance?.LogAdLocation("", "lucky_gift");
    }

    /// <summary>An Easter egg used on the board: the hunt counts its points, which is how many eggs fly to its icon.</summary>
    public int OnUseEasterEgg() => idb is { } egg ? EasterHunterController.EarnEasterHunter(egg.ItemLevel) : 0;

    /// <summary>
    /// Opens the lucky gift <paramref name="gift"/>: it leaves the board and, a frame later, its reward is drawn,
    /// granted, saved and shown. One opened for an ad counts as an opened bubble here (one opened for gems was
    /// counted by the unlock).
    /// </summary>
    public void OnEarnLuckyGift(IngameItemData gift, bool openedByAd)
    {
        StartRoutine(DelayRewardLuckyGift());
        if (Board is { } board)
        {
            if (board.GetView(gift) is { } view && board.CurrentSelectedItem == view) board.CurrentSelectedItem = null;
            board.Play(board.Rules.TakeOffBoard(gift));
            board.Play(board.Rules.CheckSubTypeDrop());
        }

        if (ReferenceEquals(iid, gift)) SetUpData(null);
        if (openedByAd) CountOpenedBubble();
    }

    private void OnAdsClose() => hasClaimReward = false;

    private void WatchAd(IngameItemData bubble, bool watching) => Board?.GetView(bubble)?.SetWatchingAdsBubble(watching);

    private void CloseBubbleAd(IngameItemData bubble)
    {
        OnAdsClose();
        WatchAd(bubble, false);
    }

    private void Claimed(string placement)
    {
        adsName = placement;
        hasClaimReward = true;
    }

    /// <summary>A stack's wait skipped: the generator or sub-type dropper finishes its recharge on its next second.</summary>
    private void RechargeReward(IngameItemData item)
    {
        Claimed(RechargePlacement);
        if (Board is not { } board || Hub is not { } hub) return;
        var share = board.RechargeByAd(item);
        hub.gameData.AdsSpeedUpTimeStamp = Now;
        AdsController.Instance?.OnWatchAdsCompleted(RechargePlacement);
        if (!ReferenceEquals(iid, item)) return;
        if (share >= 1)
        {
            HideButton(ui.SpeedUp);
            HideButton(ui.RechargeAds);
        }
        else
        {
            SetupBtnAds(RechargePlacement);
        }
    }

    private void BubbleReward(IngameItemData bubble)
    {
        Claimed(BubblePlacement);
        isAdsUnlockLuckyGift = true;
        if (ReferenceEquals(iid, bubble))
        {
            HideButton(ui.BubbleAds);
            HideButton(ui.BubbleWait);
            HideButton(ui.Unlock);
        }

        StartRoutine(FreeBubbleSoon(bubble));
    }

    private IEnumerator FreeBubbleSoon(IngameItemData bubble)
    {
        yield return BubbleRewardDelay;
        AdsController.Instance?.OnWatchAdsCompleted(BubblePlacement);
        if (Board is { } board)
        {
            board.Play(board.Rules.FreeBubble(bubble));
            ReSetUpData(bubble);
        }

        CountOpenedBubble();
        APIController.Instance?.LogLevelBreakedBubble();
    }

    private void LuckyGiftAdReward(IngameItemData gift)
    {
        Claimed(LuckyGiftPlacement);
        OnEarnLuckyGift(gift, openedByAd: true);
    }

    /// <summary>A frame after the gift was opened: the reward by the board's table, saved, counted as a watched ad and shown.</summary>
    private IEnumerator DelayRewardLuckyGift()
    {
        yield return null;
        if (Hub is not { } hub || Engine.Preferences is not { } preferences) yield break;
        var thresholds = isAdsUnlockLuckyGift ? LuckyGiftDraw.Default : LuckyGiftDraw.WithoutGems;
        var roll = LuckyGiftDraw.Roll(Engine.Random, preferences);
        var reward = LuckyGiftDraw.Reward(roll, thresholds, LuckyGiftDraw.MostEnergyFromBoardGift, Engine.Random);
        LuckyGiftDraw.Grant(hub, reward, LuckyGiftPlacement);
        hub.SaveData(false);
        AdsController.Instance?.OnWatchAdsCompleted(LuckyGiftPlacement);
        rewardPanelTemplate?.Spawn(new Pack { Items = [reward] });
    }
}
