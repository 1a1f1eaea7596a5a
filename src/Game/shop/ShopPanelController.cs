using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The shop popup, one copy per opening: the gems side (gem packs, gems for ads) and the coins-and-items side
/// (daily supplies, coin boxes, the gem exchange, the free and the special stock), a header with the player's
/// gems, coins and energy, the countdown to midnight, and a close that may lead on to the relax corner.
/// It also sells the gem packs of its gems side.
/// </summary>
public partial class ShopPanelController : Behaviour, IMessageHandle, IPackSeller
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

    protected override void OnDestroyed() => MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnDataChange, this);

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
}
