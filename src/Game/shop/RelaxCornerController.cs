using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>
/// The relax corner: a daily track of rewards, step k paid for the k-th relax ad of the day, a buy-all pack
/// that grants every open step at once, a count-down to midnight and a character taking it easy.
/// </summary>
public class RelaxCornerController : Behaviour, IPackSeller
{
    public const float SliderSeconds = 1.5f;
    public const int ButtonCheckTicks = 8;
    public const string WhereRelax = "Relax Corner";

    private static readonly WaitSeconds OneSecond = new(1f);

    public string adsName = RelaxCornerIcon.AdsName;
    public string packName = PackIds.RelaxCornerPackName;
    public Pack? pack;
    public List<Pack> rewardsData = new();
    public List<RelaxRewardElement> activeElements = new();
    public bool hasClaimReward;
    public SceneObject? watchAdsBtn;
    public SceneObject? waitBtn;
    public SceneObject? buyPackBtn;
    public SceneObject? comebackLateMessage;
    public Slider? mySlider;
    public ScrollView? rewardScroll;
    public RectTransform? rewardScrollContent;
    public Label? countDownText;
    public Label? rewardCountDownText;
    public RewardPanelController? rewardPanelTemplate;
    public Template? messagePanelTemplate;
    public SkeletalGraphicAnimationController? character;

    private readonly List<Routine> running = new();

    private static AdsController? Ads => AdsController.Instance;

    private int Index => RelaxCornerIcon.CurrentRewardIndex();

    private int Length => activeElements.Count;

    protected override void OnStart()
    {
        rewardsData = RelaxTrack.Read();
        pack = IAPPackHelper.GetPackByName(packName);
        if (pack is not null) pack.Items = RelaxTrack.OpenSteps(rewardsData, Index);
        if (rewardScrollContent is not null && Length > 0)
        {
            rewardScrollContent.AnchoredPosition = new System.Numerics.Vector2(rewardScrollContent.AnchoredPosition.X, RelaxTrack.ScrollAt(Index, Length));
        }

        for (var i = 0; i < activeElements.Count; i++)
        {
            if (i < rewardsData.Count) activeElements[i].SetUp(rewardsData[i], Index);
        }

        Init(false, true);
    }

    /// <summary>Buttons, count-downs and the slider for the current position; the slider glides there unless it is the first opening.</summary>
    public void Init(bool isActiveAnim, bool isFirstTime)
    {
        foreach (var routine in running) StopRoutine(routine);
        running.Clear();
        running.Add(StartRoutine(Midnight()));
        if ((Ads?.GetAdsCooldownSecond(adsName) ?? 0) > 0) running.Add(StartRoutine(Cooldown()));
        SetButtons();
        character?.PlayAnimation("loop_swimming", true);
        var target = RelaxTrack.SliderAt(Index, Length);
        if (isFirstTime)
        {
            mySlider?.SetValueWithoutNotify(target);
            character?.PlayAnimation("idle", true);
            RefreshSteps();
            if (Index >= 3 && rewardScroll is not null && activeElements.ElementAtOrDefault(Index - 2) is { } top) rewardScroll.SnapTo(RectTransform.Of(top.Owner), 0);
        }
        else
        {
            running.Add(StartRoutine(Glide(target, isActiveAnim)));
        }
    }

    private void SetButtons()
    {
        var ready = Ads is { } ads && ads.CanShowAds(adsName) && ads.IsRewardVideoAdsReady();
        var open = Index < Length;
        watchAdsBtn?.SetActive(open && ready);
        buyPackBtn?.SetActive(open);
        waitBtn?.SetActive(open && !ready);
        comebackLateMessage?.SetActive(!open);
    }

    private void RefreshSteps()
    {
        for (var i = 0; i < activeElements.Count && i < rewardsData.Count; i++) activeElements[i].SetUp(rewardsData[i], Index);
    }

    private IEnumerator Glide(float target, bool isActiveAnim)
    {
        var from = mySlider?.Value ?? target;
        for (var t = 0f; t < SliderSeconds; t += Time.DeltaTime)
        {
            mySlider?.SetValueWithoutNotify(from + (target - from) * (t / SliderSeconds));
            yield return Wait.NextFrame;
        }

        mySlider?.SetValueWithoutNotify(target);
        character?.PlayAnimation("idle", true);
        RefreshSteps();
        if (!isActiveAnim) yield break;
        character?.PlayAnimation("cup", false);
        yield return OneSecond;
        character?.PlayAnimation("idle", true);
    }

    /// <summary>The time to midnight, fixed when it starts, each second of game time; every eighth second the buttons are checked again.</summary>
    private IEnumerator Midnight()
    {
        var target = OfferClock.NextMidnight;
        for (var tick = 1; ; tick++)
        {
            var left = target - OfferClock.Now;
            if (left <= 0)
            {
                Init(false, false);
                yield break;
            }

            countDownText?.ShowClock(left);
            if (tick % ButtonCheckTicks == 0) SetButtons();
            yield return OneSecond;
        }
    }

    private IEnumerator Cooldown()
    {
        int left;
        while ((left = Ads?.GetAdsCooldownSecond(adsName) ?? 0) > 0)
        {
            rewardCountDownText?.ShowClock(left);
            yield return OneSecond;
        }

        if (rewardCountDownText is not null) rewardCountDownText.Text = Engine.Localisation.Translate("txt_watch_relax");
        yield return OneSecond;
        Init(false, false);
    }

    public void ClickWatchAd()
    {
        Ads?.ShowVideoReward(OnEarnReward, OnUserClosedAds, adsName);
        APIController.Instance?.LogAdLocation("", "relax_corner");
    }

    public void OnEarnReward() => StartRoutine(Payout());

    public void OnUserClosedAds()
    {
        if (hasClaimReward) hasClaimReward = false;
    }

    /// <summary>The step at the current position, granted once its ad has paid; a complete track pays nothing.</summary>
    private IEnumerator Payout()
    {
        yield return new WaitSeconds(DailyOfferElement.RewardDelaySeconds);
        var index = Index;
        if (index >= rewardsData.Count || index >= Length)
        {
            Init(false, false);
            yield break;
        }

        hasClaimReward = true;
        watchAdsBtn?.SetActive(false);
        buyPackBtn?.SetActive(false);
        waitBtn?.SetActive(true);
        var step = rewardsData[index];
        OnEarnItem(step);
        Ads?.OnWatchAdsCompleted(adsName);
        DataController.Instance?.SaveData(false);
        rewardPanelTemplate?.Spawn(step);
        if (pack is not null) pack.Items = RelaxTrack.OpenSteps(rewardsData, Index);
        Init(true, false);
    }

    /// <summary>The relax grant of one step's rewards (energy also by its own key); the caller saves and shows them.</summary>
    public void OnEarnItem(Pack step) => PackGranter.GrantPackItems(step, GrantSites.RelaxReward);

    /// <summary>After the buy-all pack has been paid and granted: the track complete and the buy button gone.</summary>
    public void OnCompletePurchase()
    {
        AdsController.Instance?.SetAdsCount(adsName, Length);
        Init(false, false);
        StartRoutine(HideBuyLater());
    }

    private IEnumerator HideBuyLater()
    {
        yield return new WaitSeconds(0.5f);
        buyPackBtn?.SetActive(false);
    }

    public PurchaseSale? SaleFor(string packId) =>
        pack is { Items.Count: > 0 } sold && sold.PackID == packId ? new PurchaseSale(sold, GrantSites.RelaxPurchase, nameof(RelaxCornerController), WhereRelax, "buy_relax_pack") : null;

    /// <summary>
    /// The open steps are granted with the purchase itself, so that a game that dies on the way grants them at
    /// its next start, once; then the track is complete.
    /// </summary>
    public void OnPurchased(PurchaseReceipt receipt)
    {
        PurchaseController.Instance?.Report(receipt);
        if (pack is not null) PackGranter.GrantPackItems(pack, GrantSites.RelaxPurchase, rewardPanelTemplate, receipt);
        OnCompletePurchase();
    }

    public void OnPurchaseFailed(PurchaseResult result) => ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.Failed, result.Error));

    public void ShowMessage(string text)
    {
        if (messagePanelTemplate is not null) MessagePanel.Spawn(this, messagePanelTemplate, text);
    }

    public void OnClickClose() => PopupConvention.Close(Owner);
}
