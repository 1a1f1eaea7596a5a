using System.Numerics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The bar under the board that describes the selected item and offers what can be done with it: its merge
/// chain, selling (with undo), using a consumable, freeing a bubble or a cobweb, opening a chest and speeding
/// up a recharge, for gems or for a rewarded ad, and opening a lucky gift. It redraws its countdowns and
/// prices once a second on the one-second clock.
/// </summary>
public sealed partial class InfoDetailController : LatestInstance<InfoDetailController>, ITimer
{
    public const string LuckyGiftID = "300_1_1";
    public const string LuckyGiftPlacement = ItemController.LUCKY_GIFT_ADS_NAME;
    public const string RechargePlacement = "Ad_ItemRecharge";
    public const string BubblePlacement = "Ad_Bubble";
    public const int LuckyGiftGemPrice = 5;
    public const int MostBubblePriceForAd = 8;
    public const int SellLevel = 3;
    public const string BubbleTutorial = "tutorialDoubBubble";
    public const string RechargeTutorialKey = "tutorialRecharge";

    /// <summary>The item shown, or none; <see cref="idb"/> is its definition, looked up when the bar is drawn.</summary>
    public IngameItemData? iid;
    public ItemDataBase? idb;

    public int UnlockCost;
    public int Cost;

    /// <summary>Coins of the last sale, kept for the undo; 0 when there is nothing to undo.</summary>
    public int CoinSell;

    /// <summary>A free tutorial price is on show: the tick leaves the speed-up price alone.</summary>
    public bool isDoingTut;

    /// <summary>A rewarded ad paid out; cleared when the ad closes.</summary>
    public bool hasClaimReward;

    /// <summary>The placement of the last rewarded ad that paid out.</summary>
    public string adsName = "";

    /// <summary>Chooses the lucky gift's reward table: set by a plain bubble's ad, cleared by opening a lucky gift with gems.</summary>
    public bool isAdsUnlockLuckyGift;

    /// <summary>Set on the scene object: the bar's widgets.</summary>
    public InfoDetailWidgets ui = null!;

    /// <summary>Set on the scene object: the reward panel the lucky gift shows its reward in, and the recharge tutorial.</summary>
    public RewardPanelController? rewardPanelTemplate;
    public Template? rechargeTutorial;

    /// <summary>Whether the recharge ad can be offered now (tutorial done, placement showable, no cooldown): its button's play mark lights up.</summary>
    public bool canOfferRechargeAd;

    /// <summary>Shows <paramref name="item"/>, or nothing for none, and redraws.</summary>
    public void SetUpData(IngameItemData? item)
    {
        iid = item;
        ResetData();
    }

    /// <summary>Redraws only when <paramref name="item"/> is the one shown.</summary>
    public void ReSetUpData(IngameItemData item)
    {
        if (ReferenceEquals(item, iid)) ResetData();
    }

    /// <summary>The item shown was served to an order: the bar shows nothing.</summary>
    public void CheckResetWhenDestroyItemFinishTask(string instanceID)
    {
        if (iid?.InstanceID == instanceID) SetUpData(null);
    }

    /// <summary>The drop list of the item shown; empty when nothing is shown.</summary>
    public List<KeyValue> GetListDropItem() => idb?.DropItem ?? new List<KeyValue>();

    public void OnAddTime(int sec)
    {
    }

    private static DataController? Hub => DataController.Instance;

    private static GamePlayController? Board => GamePlayController.Instance;

    private static double Now => GamePlayController.ClockNow();

    /// <summary>Whether the record is on the board now (a sold or opened item is not).</summary>
    private static bool IsOnBoard(IngameItemData item) => Board?.Rules.Board.Contains(item) == true;

    protected override void OnStart()
    {
        GlobalTimer.Instance?.SubcribeITimer(this);
        if (UIController.Instance is { } hud) hud.InfoDetailController = this;
        ResetData();
    }

    protected override void OnDestroyed() => GlobalTimer.Instance?.UnSubcribeITimer(this);

    /// <summary>The name runs on across the card while no button stands in the upper slot beside it, so that a long name keeps its level on its line.</summary>
    protected override void OnLateUpdate()
    {
        var width = InfoDetailView.WideNameWidth;
        foreach (var button in ui.UpperSlot)
        {
            if (button.IsShown) width = InfoDetailView.TextWidth;
        }

        var name = RectTransform.Of(ui.Name.Owner);
        if (name.SizeDelta.X != width) name.SizeDelta = new Vector2(width, name.SizeDelta.Y);
    }

    private string Translate(string key, string fallback) => Engine.Localisation.Translate(key, fallback);

    private string Translate(string key) => Engine.Localisation.Translate(key, key);

    /// <summary>A text the bar fills in itself; the label stops following a localisation key.</summary>
    private static void SetText(Label? label, string text)
    {
        if (label is null) return;
        label.Key = null;
        label.Text = text;
    }

    private static void SetKey(Label? label, string key)
    {
        if (label is not null) label.Key = key;
    }
}
