using System.Globalization;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The lucky wheel popup: the free, ad and bought spins with their countdowns, the weighted draw, the wheel
/// turning onto its segment, and the reward layer where the prizes are taken once, or twice after an ad. A
/// drawn spin stays in the preferences until its prizes are in the saved game, so nothing is lost on the way.
/// </summary>
public sealed partial class EventSpinPanelController : Behaviour, IPackSeller
{
    public const string AdsPlacement = "lucky_spin";
    public const string DoubleAdsPlacement = "LuckySpin";
    public const string IapLocation = "LuckySpin";
    public const string BuyPackEvent = "buy_lucky_spin";
    public const string SpinSound = "LuckySpin_sfx";
    public const string RewardSound = "LuckySpin_Reward_sfx";
    public const string FirstCloseKey = "HasClickCloseSpinFirstTime";
    public const string SpinStateFormat = "Spin{0}";
    public const string IdleState = "Idle";
    public const float LayerSeconds = 0.3f;
    public const float LayerAlpha = 157f / 255f;
    public const float NoAdsSeconds = 2f;
    public const float RemoveDelaySeconds = 0.25f;

    /// <summary>Set on the template.</summary>
    public List<ItemEventSpinController> listItems = new();
    public Animator? spinAnim;
    public SceneObject? goRewardLayer;
    public SceneObject? spinLayer;
    public SceneObject? rewardContainer;
    public Template? rewardCellTemplate;
    public SceneObject? noads;
    public SceneObject? noads2;
    public Label? txtCurrentCoin;
    public Button? btnSpinByCoin;
    public Button? btnSpinByAds;
    public Button? btnSpinByIAP;
    public Button? btnSpinFree;
    public Label? txtAdsCountDown;
    public Label? txtFreeSpinCountDown;
    public SceneObject? adsCDTextGroup;
    public SceneObject? freeSpinCDTextGroup;
    public SceneObject? freeSpinText;
    public Template? messageTemplate;

    public TypeSpinState typeSpinState;
    public int rewardIndex;
    public bool isSpining;

    /// <summary>The prizes shown on the reward layer, with the bought spin's ten times already applied.</summary>
    public List<(string Key, int Amount)> shownPrizes = new();

    private bool taking;
    private bool closing;

    private static EventSpinDataController? Data => EventSpinDataController.Instance;

    private static IReadOnlyList<ItemEventSpinData> Segments => ItemEventSpinDataController.Instance?.itemEventSpinDatas ?? [];

    public static EventSpinPanelController? Spawn(Behaviour opener, Template template) =>
        PopupConvention.Open(opener, template).GetComponent<EventSpinPanelController>();

    protected override void OnStart()
    {
        Owner.GetComponent<PanelFrame>()?.Show(PanelKit.From(Engine.Assets).PopUp);
        goRewardLayer?.SetActive(false);
        noads?.SetActive(false);
        noads2?.SetActive(false);
        SetupData();
        var preferences = Engine.Preferences!;
        if (PendingSpin.Read(preferences) is { } pending)
        {
            ResumePending(pending);
        }
        else if (PendingSpin.PaidSpins(preferences) > 0)
        {
            OnSpinByIAP();
        }
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused)
        {
            RestartAdsDisplay();
        }
    }

    public void SetupData()
    {
        RestartAdsDisplay();
        RestartFreeDisplay();
        ShowCoinPrice();
        for (var i = 0; i < Segments.Count && i < listItems.Count; i++)
        {
            listItems[i].SetupData(Segments[i]);
        }
    }

    public void OnSpinFree()
    {
        if (isSpining || DataWrapperSpin.IsFreeSpin)
        {
            return;
        }

        SetInteractable(btnSpinFree, false);
        typeSpinState = TypeSpinState.free;
        DataWrapperSpin.IsFreeSpin = true;
        freeSpinText?.SetActive(false);
        OnSpin();
    }

    public void OnSpinByAds()
    {
        if (isSpining || Data?.dbCountDownAds > 0 || AdsController.Instance is not { } ads)
        {
            return;
        }

        SetInteractable(btnSpinByCoin, false);
        SetInteractable(btnSpinByAds, false);
        if (!ads.CanShowAds(AdsPlacement) || !ads.IsRewardVideoAdsReady())
        {
            EnableAdButtons();
            ShowBriefly(noads);
            return;
        }

        var earned = false;
        ads.ShowVideoReward(() =>
        {
            earned = true;
            typeSpinState = TypeSpinState.ads;
            ads.OnWatchAdsCompleted(AdsPlacement);
            OnSpin();
        }, () =>
        {
            if (!earned)
            {
                EnableAdButtons();
            }
        }, AdsPlacement);
        APIController.Instance?.LogAdLocation("", AdsPlacement);
    }

    /// <summary>Turns a bought spin: only while one is paid for and waiting, and the wheel is still.</summary>
    public void OnSpinByIAP()
    {
        if (isSpining || PendingSpin.PaidSpins(Engine.Preferences!) <= 0)
        {
            return;
        }

        SetInteractable(btnSpinByIAP, false);
        typeSpinState = TypeSpinState.iap;
        OnSpin();
    }

    /// <summary>The draw: a number from 0 to 100 picks the segment by its weight; the spin is kept before the wheel turns.</summary>
    public void OnSpin()
    {
        if (DataController.Instance?.gameData is not { } data)
        {
            return;
        }

        AudioController.Instance?.PlaySoundGamePlay(SpinSound);
        isSpining = true;
        SetAllInteractable(false);
        var r = Engine.Random.Range(0, LuckyWheelRules.DrawTop + 1);
        rewardIndex = LuckyWheelRules.Draw(Segments, r);
        PendingSpin.Start(Engine.Preferences!, data, typeSpinState, rewardIndex);
        spinAnim?.Play(string.Format(CultureInfo.InvariantCulture, SpinStateFormat, rewardIndex + 1));
    }

    /// <summary>The wheel has stopped on its segment: the cooldown of the spin's kind starts, and the reward layer opens.</summary>
    public void OnSpinDone()
    {
        isSpining = false;
        SetAllInteractable(true);
        if (ItemEventSpinDataController.Instance?.GetItemEventSpinReward(rewardIndex) is not { } segment)
        {
            return;
        }

        shownPrizes = LuckyWheelRules.Prizes(segment, typeSpinState);
        switch (typeSpinState)
        {
            case TypeSpinState.free:
                typeSpinState = TypeSpinState.nothing;
                Data?.SetupDataFreeSpinTimeStamp();
                RestartFreeDisplay();
                break;
            case TypeSpinState.ads:
                typeSpinState = TypeSpinState.nothing;
                Data?.SetupDataAdsTimeStamp();
                RestartAdsDisplay();
                break;
            case TypeSpinState.coin:
                DataWrapperSpin.CurrentCoin = LuckyWheelRules.NextCoinPrice(DataWrapperSpin.CurrentCoin, Data?.eventSpinData.maxCoin ?? 0);
                break;
        }

        ShowCoinPrice();
        OpenRewardLayer();
    }

    /// <summary>1 takes the prizes; 2 takes them twice after a rewarded ad (items once), or says no ad is there.</summary>
    public void OnCloseRewardLayer(int temp)
    {
        if (taking)
        {
            return;
        }

        if (temp == 1)
        {
            SetupEffectReward(1);
            CloseRewardLayer();
            return;
        }

        if (AdsController.Instance is not { } ads || !ads.CanShowAds(DoubleAdsPlacement) || !ads.IsRewardVideoAdsReady())
        {
            ShowBriefly(noads2);
            return;
        }

        ads.ShowVideoReward(() =>
        {
            ads.OnWatchAdsCompleted(DoubleAdsPlacement);
            SetupEffectReward(2);
            CloseRewardLayer();
        }, () => { }, DoubleAdsPlacement);
        APIController.Instance?.LogAdLocation("", DoubleAdsPlacement);
    }

    /// <summary>
    /// Pays the landed segment: coins, gems and energy <paramref name="temp"/> times, items once, a bought spin
    /// ten times over; items of the consumable types pay nothing. The prizes and the spin's number reach the
    /// saved game together; the kept spin is let go once that save is on disk.
    /// </summary>
    public void SetupEffectReward(int temp)
    {
        var preferences = Engine.Preferences!;
        if (DataController.Instance is not { gameData: { } data } hub || PendingSpin.Read(preferences) is not { } pending
            || ItemEventSpinDataController.Instance?.GetItemEventSpinReward(pending.Row) is not { } segment)
        {
            return;
        }

        taking = true;
        typeSpinState = TypeSpinState.nothing;
        if (!pending.IsTakenIn(data))
        {
            pending.MarkTakenIn(data);
            foreach (var (key, amount) in LuckyWheelRules.Prizes(segment, pending.Kind))
            {
                WheelPrizeGrant.Give(Engine, hub, spinAnim?.Owner ?? Owner, key, amount, temp);
            }
        }

        hub.SaveData(false, result =>
        {
            if (result.Ok)
            {
                PendingSpin.Clear(preferences, pending);
            }
        });
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
    }

    public void OnClickClose()
    {
        if (isSpining || closing)
        {
            return;
        }

        closing = true;
        var preferences = Engine.Preferences!;
        if (preferences.GetInt(FirstCloseKey) == 0)
        {
            preferences.SetInt(FirstCloseKey, 1);
            MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnLoadingCompleted));
        }

        PopupConvention.PlayDisappear(Owner);
        PopupConvention.RemoveAfter(Owner, RemoveDelaySeconds);
        EventSpinController.Instance?.CheckNoti();
        PopupConvention.ClearFlagAndShowNext();
    }

    /// <summary>A spin kept from before (the popup closed or the game stopped on its way) lands again, or is let go when its prizes are already saved.</summary>
    private void ResumePending(PendingSpin pending)
    {
        if (DataController.Instance?.gameData is { } data && pending.IsTakenIn(data))
        {
            PendingSpin.Clear(Engine.Preferences!, pending);
            return;
        }

        typeSpinState = pending.Kind;
        rewardIndex = pending.Row;
        OnSpinDone();
    }
}
