using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// What follows every new item on the board: the tutorials certain items start, the bus, and the queue's hand;
/// and the sell, passive-inventory, hourglass and Easter-egg steps the board takes for its neighbours. A
/// tutorial or offer whose template the scene does not hold is not created; the rest of each step runs.
/// </summary>
public sealed partial class GamePlayController
{
    public const string SellTutorialKey = "SellItemTutorial";
    public const string PassiveInventoryKey = "20000000";
    public const string FirstOrdersTutorialKey = "11100000";
    public const string UnlimitedEnergyKey = "210";
    public const string BubbleTutorialKey = "tutorialDoubBubble";
    public const int UnlimitedEnergyTypeID = 210;
    public const int HandHintLevel = 5;
    public const int SellTutorialLevel = 3;

    /// <summary>Set on the scene object: the hourglass offer and the eight tutorials the board starts.</summary>
    public Template? hourglassOffer;
    public Template? sellTutorial;
    public Template? passiveInventoryTutorial;
    public Template? tutorial204_4_3;
    public Template? tutorial202_4_5;
    public Template? tutorial107_6_1;
    public Template? tutorial209_4_5;
    public Template? tutorialDoubBubble;
    public Template? tutorial210;

    /// <summary>The chest tutorial on the screen, so that a second chest does not stack another one.</summary>
    private SceneObject? chestTutorial;

    /// <summary>Sets the can-open mark of every chest on the board: on while no chest is opening.</summary>
    public void EnableAllChestCanOpen(bool enable)
    {
        foreach (var view in views.Values)
        {
            if (view.GetItemDataBase().ItemType == 6) view.EffectItemController.SetEnableCanOpenChest(enable, view.GetIngameItemData().UnlockStart);
        }
    }

    /// <summary>An empty generator was tapped: with no generator left holding drops, the hourglass offer opens.</summary>
    public void CheckShowOfferHourglass()
    {
        foreach (var view in views.Values)
        {
            if (view.GetItemDataBase().ItemType == 2 && view.GetIngameItemData().CurrentItemCandrop > 0) return;
        }

        CreateTutorial(hourglassOffer);
    }

    /// <summary>Marks "202_4_5" done and starts its tutorial.</summary>
    public void Spawn202_4_5()
    {
        DataController.Instance?.AddDoneTutorial(DragRules.Tutorial202_4_5);
        CreateTutorial(tutorial202_4_5);
    }

    /// <summary>On a full, stuck board with a full inventory, from level 3: the sell tutorial.</summary>
    public void CheckSellTutorial()
    {
        if (DataController.Instance is not { } hub || !IsStuck()) return;
        if (hub.CanPutItemInInventory() || hub.Level < SellTutorialLevel || GetAnItemCanDropIntoInventory() is null) return;
        hub.AddDoneTutorial(SellTutorialKey);
        CreateTutorial(sellTutorial);
    }

    /// <summary>On a full, stuck board with room in the inventory: the inventory tutorial, which opens the inventory itself.</summary>
    public void CheckPassiveInventoryTutorial()
    {
        if (DataController.Instance is not { } hub || passiveInventoryTutorial is null || !IsStuck()) return;
        if (!hub.CanPutItemInInventory() || GetAnItemCanDropIntoInventory() is null) return;
        hub.AddDoneTutorial(PassiveInventoryKey);
        CreateTutorial(passiveInventoryTutorial);
        if (BtnInventory?.GetComponent<InventoryHolder>() is { } holder) holder.CanClick = false;
    }

    /// <summary>The first plain first-kind item that no order wants and that is not one of the hint's pair; none when there is none.</summary>
    public ItemController? GetAnItemCanDropIntoInventory()
    {
        var hub = DataController.Instance;
        foreach (var record in Rules.Board.ItemsInViewOrder)
        {
            if (GetView(record) is not { } view) continue;
            if (record.ITEM_STATUS == ITEM_STATUS.NONE && view.GetItemDataBase().ItemType == 1 && hub?.TaskConditionContainItem(record.ID) != true && !IsInHintPair(view))
            {
                return view;
            }
        }

        return null;
    }

    /// <summary>After every new item: its tutorials, the bus, and the queue's hand when the board is full early in the game.</summary>
    private void AfterSpawn(ItemController view)
    {
        var hub = DataController.Instance;
        var item = view.GetIngameItemData();
        if (hub is not null) RunTutorialHooks(hub, item, view.GetItemDataBase());
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnItemOnBoardChange));
        if (hub?.Level <= HandHintLevel && goInQueue is { IsAlive: true } queue && GetRandomEmptyItemHolder() is null) queue.SetHandTutOff();
    }

    private void RunTutorialHooks(DataController hub, IngameItemData item, ItemDataBase definition)
    {
        if (!hub.IsDoneTutorial(SellTutorialKey) && hub.IsDoneTutorial(PassiveInventoryKey) && hub.IsDoneTutorial(FirstOrdersTutorialKey)) CheckSellTutorial();
        if (!hub.IsDoneTutorial(PassiveInventoryKey) && hub.IsDoneTutorial(FirstOrdersTutorialKey)) CheckPassiveInventoryTutorial();
        if (item.ID == BubbleRules.BonusCoin && !hub.IsDoneTutorial(BubbleRules.BonusCoin))
        {
            hub.AddDoneTutorial(BubbleRules.BonusCoin);
            CreateTutorial(tutorial204_4_3);
        }

        if (item.ID == ItemUseRules.ChestTutorial && !hub.IsDoneTutorial(ItemUseRules.ChestTutorial) && !TutorialStateMachine.IsShowing(chestTutorial))
            chestTutorial = CreateTutorial(tutorial107_6_1);
        if (!hub.IsDoneTutorial(UnlimitedEnergyKey) && definition.ItemTypeID == UnlimitedEnergyTypeID)
        {
            var tutorial = CreateTutorial(tutorial210);
            hub.AddDoneTutorial(UnlimitedEnergyKey);
            PointAt(tutorial, item.ID);
        }

        if (item.ID == ItemUseRules.HourglassTutorial && !hub.IsDoneTutorial(ItemUseRules.HourglassTutorial))
        {
            hub.AddDoneTutorial(ItemUseRules.HourglassTutorial);
            CreateTutorial(tutorial209_4_5);
        }

        if (item.ID == DragRules.Tutorial202_4_5 && !hub.IsDoneTutorial(DragRules.Tutorial202_4_5)) Spawn202_4_5();
        if (!hub.IsDoneTutorial(BubbleTutorialKey) && item.ID == BubbleRules.TimeSkipBubble && item.ITEM_STATUS == ITEM_STATUS.DOUBLE_BUBBLE) CreateTutorial(tutorialDoubBubble);
    }

    /// <summary>A full board (63 items) on which no merge is possible; the hint is searched afresh to know.</summary>
    private bool IsStuck()
    {
        if (views.Count < BoardGrid.CellCount) return false;
        HardKillCanMerge();
        CheckCanMerge();
        return Rules.Board.icCanMerge1 is null || Rules.Board.icCanMerge2 is null;
    }

    /// <summary>An Easter egg used on the board: the hunt counts it, and that many eggs fly from it to the hunt's icon.</summary>
    private void UseEasterEgg(IngameItemData egg)
    {
        var bar = InfoDetailController.Instance;
        var points = bar is not null && ReferenceEquals(bar.iid, egg)
            ? bar.OnUseEasterEgg()
            : EasterHunterController.EarnEasterHunter(GetItemDataBase(egg.ID)?.ItemLevel ?? 0);
        if (GetView(egg) is { } view && UIController.Instance is { easterHunterIcon: { } icon } hud)
        {
            hud.SpawnRewardEvent(UIController.EasterEggID, view.Owner, icon, points, true);
        }
    }

    private SceneObject? CreateTutorial(Template? template) => template is null ? null : Instantiate(template);

    private static void PointAt(SceneObject? tutorial, string itemID)
    {
        if (tutorial is null) return;
        foreach (var target in tutorial.GetComponentsInChildren<TapHereTutorial>(includeInactive: true)) target.ItemID = itemID;
    }
}
