using System.Collections;
using System.Globalization;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;
using Quorvel.Services.Store;

namespace Quorvel.Game;

/// <summary>
/// The shop popup, one copy per opening: the gems side (gem packs, gems for ads) and the coins-and-items side
/// (daily supplies, coin boxes, the gem exchange, the free and the special stock), a header with the player's
/// gems, coins and energy, the countdown to midnight, and a close that may lead on to the relax corner.
/// It also sells the gem packs of its gems side.
/// </summary>
public class ShopPanelController : Behaviour, IMessageHandle, IPackSeller
{
    public const string GemsShop = "GemsShop";
    public const string CoinShop = "CoinShop";
    public const string ItemsShop = "ItemsShop";
    public const string RelaxOpenTimestamp = "relax_open_timestamp";
    public const float RelaxReopenSeconds = 1800;
    public const float FollowUpSeconds = 0.24f;
    public const float RemoveSeconds = 0.25f;
    public const float HintSeconds = 1f;
    public const int SecondBandLevel = 14;
    public const int ThirdBandLevel = 32;
    public const string WhereGemsShop = "Gems Shop";

    private static readonly WaitRealSeconds OneRealSecond = new(1f);

    /// <summary>The template every opening copies; each play scene gives its own.</summary>
    public static Template? template;

    public SceneObject? DailySupplies0;
    public SceneObject? DailySupplies1;
    public SceneObject? DailySupplies2;
    public SceneObject? DailySupplies1_21;
    public SceneObject? DailySupplies1_22;
    public SceneObject? DailySupplies2_21;
    public SceneObject? DailySupplies2_22;
    public SceneObject? DailySupplies2_23;

    public Template? relaxCornerPanel;
    public ScrollView? verticalScrollbar;

    /// <summary>[0] the gems side, [1] the coins-and-items side.</summary>
    public SceneObject?[] shopElements = new SceneObject?[2];

    /// <summary>What fills each side, run the first time the side shows, so that opening the shop builds only what it shows.</summary>
    public Action?[] sideBuilders = new Action?[2];
    public SceneObject? tab1Off;
    public SceneObject? tab1On;
    public SceneObject? tab2Off;
    public SceneObject? tab2On;

    /// <summary>The badges of the free daily supply.</summary>
    public List<SceneObject?> pigNotification = new();

    public Image? energyIcon;

    /// <summary>[0] normal energy, [1] unlimited energy.</summary>
    public Engine.Rendering.Sprite?[] imageEneryIcons = new Engine.Rendering.Sprite?[2];
    public Label? rubyText;
    public Label? coinText;
    public Label? energyText;
    public Label? txtDailyCountdown;
    public Label? txtDailyCountdown2;
    /// <summary>The gold pass block of the shop, hidden once the premium pass is bought or the pass is over.</summary>
    public SceneObject? goGoldPassPack;
    public SceneObject? notEnoughGem;

    /// <summary>The shop's coin, gem and energy displays: while it is open, rewards shown meanwhile fly there.</summary>
    public SceneObject? tfCoin;
    public SceneObject? tfRuby;
    public SceneObject? tfEnergy;

    public RewardPanelController? rewardPanelTemplate;
    public Template? messagePanelTemplate;
    public PanelFrame? frame;

    public string focusRegion = "";
    public int currentGem;
    public int currentItemInQueue;

    /// <summary>Set at every start; a bought pack clears it, so that closing the shop afterwards opens no follow-up offer.</summary>
    public bool actionAfterClose = true;

    public float timeStamp;

    private Routine? hint;
    private bool started;
    private Pack? selling;
    private bool closing;

    private static DataController? Hub => DataController.Instance;

    /// <summary>The shop panel open now, or none.</summary>
    public static ShopPanelController? Current => Hub?.Scenes.FindFirst<ShopPanelController>() is { IsAlive: true, closing: false } shop ? shop : null;

    /// <summary>Opens a copy of the template on <paramref name="focusRegion"/>; none while the scene has no shop.</summary>
    public static ShopPanelController? Spawn(string focusRegion)
    {
        if (template is null || Hub is not { } hub)
        {
            return null;
        }

        var shop = hub.Engine.Instantiate(template).GetComponent<ShopPanelController>()!;
        shop.focusRegion = focusRegion;
        hub.showPopup = true;
        return shop;
    }

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        actionAfterClose = true;
        currentGem = Hub?.Gem ?? 0;
        currentItemInQueue = Hub?.CountItemInQueue() ?? 0;
        frame?.Show(null);
        yield return Wait.NextFrame;
        UIController.Instance?.version?.Owner.SetActive(false);
        if (string.IsNullOrEmpty(focusRegion))
        {
            OnTabClick(0);
        }
        else if (focusRegion is GemsShop or CoinShop or ItemsShop)
        {
            ChooseShopElement(focusRegion);
        }
        else
        {
            // A focus that names no side leaves both as the template lays them out, so both are filled.
            BuildSide(0);
            BuildSide(1);
        }

        started = true;

        AdsController.Instance?.HideBannerAds();
        SetupGoldPassPack();
        SetUpDailySupplies();
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnDataChange, this);
        UpdateTextResource();
        StartRoutine(MidnightCountdown());
        CheckPigNotification();
    }

    public void ChooseShopElement(string shopName)
    {
        switch (shopName)
        {
            case CoinShop or ItemsShop:
                OnTabClick(1);
                break;
            case GemsShop:
                OnTabClick(0);
                break;
        }
    }

    public void OnTabClick(int ID)
    {
        BuildSide(ID == 0 ? 0 : 1);
        shopElements[0]?.SetActive(ID == 0);
        tab1On?.SetActive(ID == 0);
        tab1Off?.SetActive(ID != 0);
        shopElements[1]?.SetActive(ID > 0);
        tab2On?.SetActive(ID > 0);
        tab2Off?.SetActive(ID <= 0);
        if (ID == 0 && verticalScrollbar is not null)
        {
            verticalScrollbar.StopMovement();
            verticalScrollbar.NormalizedPosition = verticalScrollbar.NormalizedPosition with { Y = 0 };
        }
    }

    /// <summary>Fills a side the first time it shows; a side filled after the shop has started is set up as the start sets up the others.</summary>
    private void BuildSide(int side)
    {
        if (sideBuilders[side] is not { } build)
        {
            return;
        }

        sideBuilders[side] = null;
        build();
        if (started)
        {
            SetupGoldPassPack();
            SetUpDailySupplies();
            CheckPigNotification();
        }
    }

    public void ShowNotEnoughGem()
    {
        if (hint is not null)
        {
            StopRoutine(hint);
            notEnoughGem?.SetActive(false);
        }

        hint = StartRoutine(Hint());
    }

    private IEnumerator Hint()
    {
        notEnoughGem?.SetActive(true);
        yield return new WaitSeconds(HintSeconds);
        notEnoughGem?.SetActive(false);
        hint = null;
    }

    public void UpdateTextResource()
    {
        if (Hub is not { } hub)
        {
            return;
        }

        if (rubyText is not null) rubyText.Text = hub.Gem.ToString(CultureInfo.InvariantCulture);
        if (coinText is not null) coinText.Text = hub.Gold.ToString(CultureInfo.InvariantCulture);
        if (energyText is not null)
        {
            var duration = hub.UnlimitedEnergyDuration;
            energyText.Text = hub.IsUnlimitedEnergy() ? ClockTexts.MinutesSeconds(duration) : hub.Energy.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Handle(Message message)
    {
        if (message.type == PimoMessageType.OnDataChange)
        {
            UpdateTextResource();
        }
    }

    /// <summary>The free daily supply's badges show while it has not been taken today.</summary>
    public void CheckPigNotification()
    {
        var free = DailyOfferElement.IsOfferActive(ShopValues.FreeSupplyKey);
        foreach (var badge in pigNotification)
        {
            badge?.SetActive(free);
        }
    }

    /// <summary>The daily supplies of the player's level band, the ad supplies following each other as they are taken.</summary>
    public void SetUpDailySupplies()
    {
        SetDailySupplies(0);
        SetDailySupplies2(0);
        var level = Hub?.Level ?? 1;
        if (level < SecondBandLevel)
        {
            SetDailySupplies(0);
            return;
        }

        var chestTaken = !DailyOfferElement.IsOfferActive(ShopValues.EnergyChestKey);
        if (level < ThirdBandLevel)
        {
            SetDailySupplies(1);
            DailySupplies1_21?.SetActive(!chestTaken);
            DailySupplies1_22?.SetActive(chestTaken);
            return;
        }

        SetDailySupplies(2);
        SetDailySupplies2(1);
        if (chestTaken)
        {
            SetDailySupplies2(DailyOfferElement.IsOfferActive(ShopValues.SecondEnergyChestKey) ? 2 : 3);
        }
    }

    public void SetDailySupplies(int index)
    {
        DailySupplies0?.SetActive(index == 0);
        DailySupplies1?.SetActive(index == 1);
        DailySupplies2?.SetActive(index == 2);
    }

    public void SetDailySupplies2(int index)
    {
        DailySupplies2_21?.SetActive(index == 1);
        DailySupplies2_22?.SetActive(index == 2);
        DailySupplies2_23?.SetActive(index == 3);
    }

    /// <summary>The gold pass's entry, while its pass is on and neither of its packs has been bought.</summary>
    public void SetupGoldPassPack()
    {
        if (goGoldPassPack is null || Engine.Preferences is not { } preferences)
        {
            return;
        }

        goGoldPassPack.SetActive(true);
        if (Hub?.gameData.Tutorials.Contains("ShowEventPass") == true && EventPassController.Instance?.CanDisPlayPackAfterOpen() == true)
        {
            goGoldPassPack.SetActive(preferences.GetInt(EventPassKeys.BuyPack) == 0 && preferences.GetInt(EventPassKeys.BuySuperPack) == 0);
        }
    }

    public void OnClickClose()
    {
        if (closing)
        {
            return;
        }

        ClosePanel();
        PopupConvention.SetPopupFlag(false);
        MainMenuState.Instance?.ShowTutorials();
    }

    protected override void OnUpdate()
    {
        if (Hub is not { } hub || Time.Time - timeStamp <= 1)
        {
            return;
        }

        timeStamp = (float)Time.Time;
        var passed = (int)(ToolHelper.ConvertToUnixTimeNow() - hub.UnlimitedEnergyTimeStamp);
        hub.UnlimitedEnergyDuration -= Math.Max(passed, 0);
        if (hub.UnlimitedEnergyDuration <= 0)
        {
            if (energyText is not null) energyText.Text = hub.Energy.ToString(CultureInfo.InvariantCulture);
            if (energyIcon is not null) energyIcon.Sprite = imageEneryIcons[0];
            return;
        }

        if (energyIcon is not null) energyIcon.Sprite = imageEneryIcons[1];
        hub.UnlimitedEnergyTimeStamp = ToolHelper.ConvertToUnixTimeNow();
        var duration = hub.UnlimitedEnergyDuration;
        if (energyText is not null) energyText.Text = ClockTexts.MinutesSeconds(duration);
    }

    /// <summary>The countdown to the midnight that ends today's offers, fixed when the shop opens.</summary>
    private IEnumerator MidnightCountdown()
    {
        var target = OfferClock.NextMidnight;
        var difference = 1.0;
        while (difference > 0)
        {
            difference = target - OfferClock.Now;
            txtDailyCountdown?.ShowClock(difference);
            txtDailyCountdown2?.ShowClock(difference);
            yield return OneRealSecond;
        }
    }

    private void ClosePanel()
    {
        closing = true;
        UIController.Instance?.GridObject?.SetActive(true);
        if (actionAfterClose && RelaxCornerIcon.CanShowRelaxCornerAds() && Engine.Preferences is { } preferences)
        {
            var now = (float)ToolHelper.ConvertToUnixTimeNow();
            if (now - preferences.GetFloat(RelaxOpenTimestamp, 0) > RelaxReopenSeconds && relaxCornerPanel is not null)
            {
                preferences.SetFloat(RelaxOpenTimestamp, now);
                Instantiate(relaxCornerPanel);
                // The corner opened here is the follow-up; the link below must not open a second one.
                actionAfterClose = false;
            }
        }

        if (Owner.Scene?.Name == SceneNames.Decoration)
        {
            AdsController.Instance?.ShowBannerAds();
        }
        else
        {
            Scenes.FindFirst<NewTaskUIController>()?.CheckSaleItem();
        }

        if (frame is null || !frame.Hide())
        {
            Owner.GetComponentInChildren<Animator>()?.Play(StandardClips.Disappear);
        }

        MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnDataChange, this);
        var gemsSideShowing = shopElements[0]?.ActiveSelf == true;
        Owner.Destroy(RemoveSeconds);
        if (Hub is { } hub && hub.Gem == currentGem && hub.CountItemInQueue() == currentItemInQueue && !hub.inventoryShow && actionAfterClose)
        {
            StartRoutine(FollowUp(gemsSideShowing));
        }
    }

    private IEnumerator FollowUp(bool gemsSideShowing)
    {
        yield return new WaitRealSeconds(FollowUpSeconds);
        if (Scenes.FindFirst<BuyEnergyController>() is { } energy)
        {
            energy.SetActionAfterClose();
        }
        else if (gemsSideShowing && Scenes.FindFirst<RelaxCornerIcon>() is { } icon)
        {
            icon.OnLinkClick();
        }
    }

    protected override void OnDestroyed() => MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnDataChange, this);

    public PurchaseSale? SaleFor(string packId)
    {
        var pack = IAPPackHelper.GetPack(packId);
        if (PurchaseController.Instance?.IsBuying != true)
        {
            selling = pack;
        }

        return pack is null ? null : new PurchaseSale(pack, GrantSites.PackPurchase, nameof(ShopPanelController), WhereGemsShop, "buy_gem_pack");
    }

    public void OnPurchased(PurchaseReceipt receipt)
    {
        PurchaseController.Instance?.Report(receipt);
        if (selling is not null)
        {
            PackGranter.GrantPackItems(selling, GrantSites.PackPurchase, rewardPanelTemplate, receipt);
        }
    }

    public void OnPurchaseFailed(PurchaseResult result) => ShowMessage(PurchaseMessage.Text(Engine.Localisation, PurchaseMessage.Failed, result.Error));

    public void ShowMessage(string text)
    {
        if (messagePanelTemplate is not null)
        {
            MessagePanel.Spawn(this, messagePanelTemplate, text);
        }
    }
}
