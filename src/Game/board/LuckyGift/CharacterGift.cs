using System.Collections;
using System.Numerics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// A gift bubble on the restaurant screen, from level 5 while a rewarded ad may show: every 10 s it shows (with
/// two gentle pulses) or hides as the ad allows. Tapping it plays the ad; the ad's reward is a lucky draw of
/// gems, coins, energy or a time skip.
/// </summary>
public class CharacterGift : Behaviour
{
    public const string Placement = "Ad_Luckygift_Map";
    public const int GiftLevel = 4;
    public const float PulseScale = 1.15f;

    private static readonly WaitSeconds CheckEvery = new(10f);

    public string adsName = Placement;

    /// <summary>Set on the scene object: the gift and the reward panel.</summary>
    public SceneObject? giftPopUp;
    public RewardPanelController? rewardPanelTemplate;

    public Vector2 originGiftScale = Vector2.One;

    /// <summary>The ad paid out; cleared when it closes.</summary>
    public bool hasClaimReward;

    private bool shownLogged;

    /// <summary>Whether the gift may show: the placement's quota and cooldown allow an ad, one is loaded, and the level is above 4.</summary>
    public bool IsAvailable() =>
        AdsController.Instance is { } ads && ads.CanShowAds(adsName) && ads.IsRewardVideoAdsReady() && DataController.Instance?.Level > GiftLevel;

    public virtual void OnClickFreeGift()
    {
        AdsController.Instance?.ShowVideoReward(OnRewardGift, OnAdsClose, adsName);
        giftPopUp?.SetActive(false);
        APIController.Instance?.LogButtonClick("CharacterGiftbutton");
        APIController.Instance?.LogAdLocation("", "free_gift");
    }

    /// <summary>The ad's reward: drawn a frame later.</summary>
    public void OnRewardGift() => StartRoutine(DelayRewardGift());

    public void OnAdsClose() => hasClaimReward = false;

    protected override void OnStart()
    {
        if (giftPopUp is not null) originGiftScale = giftPopUp.Transform.LocalScale;
        giftPopUp?.SetActive(false);
        StartRoutine(Run());
    }

    protected virtual IEnumerator Run()
    {
        while (true)
        {
            var show = IsAvailable();
            giftPopUp?.SetActive(show);
            if (show)
            {
                if (!shownLogged) APIController.Instance?.LogAdsShow(adsName);
                shownLogged = true;
                Pulse();
            }

            yield return CheckEvery;
        }
    }

    /// <summary>The reward by the player class's percents: logged, counted as a watched ad, saved and shown.</summary>
    protected IEnumerator DelayRewardGift()
    {
        yield return null;
        hasClaimReward = true;
        if (DataController.Instance is not { } hub || Engine.Preferences is not { } preferences) yield break;
        var percents = PlayerClassifyController.Instance?.playerClassifyData.LuckyGiftPercents;
        var roll = LuckyGiftDraw.Roll(Engine.Random, preferences);
        var reward = LuckyGiftDraw.Reward(roll, LuckyGiftDraw.FromPercents(percents), LuckyGiftDraw.MostEnergyFromGifts, Engine.Random);
        LuckyGiftDraw.Grant(hub, reward, adsName);
        AdsController.Instance?.OnWatchAdsCompleted(adsName);
        hub.SaveData(false);
        rewardPanelTemplate?.Spawn(new Pack { Items = [reward] });
    }

    /// <summary>Two pulses to 1.15 times the gift's size: at once, and five seconds later.</summary>
    private void Pulse()
    {
        if (giftPopUp is null) return;
        var gift = giftPopUp.Transform;
        gift.KillTweens();
        gift.LocalScale = originGiftScale;
        Engine.Tweens.Sequence().SetTarget(gift)
            .Insert(0f, gift.ScaleTo(originGiftScale * PulseScale, 0.25f).SetEase(Ease.OutBack))
            .Insert(0.2f, gift.ScaleTo(originGiftScale, 0.2f).SetEase(Ease.OutQuad))
            .Insert(5f, gift.ScaleTo(originGiftScale * PulseScale, 0.3f).SetEase(Ease.OutBack))
            .Insert(5.25f, gift.ScaleTo(originGiftScale, 0.25f).SetEase(Ease.OutBack));
    }
}
