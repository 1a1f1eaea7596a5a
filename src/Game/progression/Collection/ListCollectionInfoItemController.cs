using System.Globalization;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// One cell of the collection book, numbered by its level: a lock before the player has reached it, a
/// wiggling gift with a sparkle while it can be claimed, then the dish itself. Claiming pays energy.
/// </summary>
public class ListCollectionInfoItemController : Behaviour
{
    public const string LockIcon = "LockCollectionMask";
    public const string GiftIcon = "Reward_UnCollect_Collection";
    public const string TouchIdle = "ItemTouchIdle";
    public const string DefaultState = "Default";
    public const string EarnSource = "collection_panel";

    public string idItem = "";

    /// <summary>Set on the template.</summary>
    public Image? imgBG;
    public DisplayItem? displayItem;
    public SceneObject? skeEffect;
    public Animator? anim;

    /// <summary>The row this cell is in.</summary>
    public CollectionTabController? row;

    private int index;

    /// <summary>Fills the cell for item <paramref name="iid"/> at position <paramref name="position"/> of its chain.</summary>
    public void SetUpData(string iid, int position, CollectionBook book)
    {
        idItem = iid;
        index = position;
        if (book.HighestLevel(iid) < position) Show(LockIcon, gift: false);
        else if (book.StateOf(iid) == CollectionBook.Claimable) Show(GiftIcon, gift: true);
        else Show(iid, gift: false);
    }

    /// <summary>The second form of the cell: the item's icon at its own size, with its position (or the next level's) as its text.</summary>
    public void SetUpData(string iid, int position, bool ShowNext)
    {
        idItem = iid;
        index = position;
        displayItem?.SetUpData("icon_" + iid, iid, (ShowNext ? position + 1 : position).ToString(CultureInfo.InvariantCulture), false, true, true);
    }

    /// <summary>Claims the cell's energy, when the item is reached and waiting to be claimed.</summary>
    public void BNT_ClaimReward()
    {
        if (CollectionBook.Current() is not { } book || DataController.Instance is not { gameData: not null } hub) return;
        var level = CollectionBook.LevelOf(idItem);
        if (book.HighestLevel(idItem) < level || book.StateOf(idItem) != CollectionBook.Claimable) return;
        book.SetState(idItem, CollectionBook.Claimed);
        Show(idItem, gift: false);
        var panel = row?.panel;
        panel?.CheckItemAndMoveToNextTab(idItem);
        var energy = CollectionBook.EnergyFor(panel?.idTypeTab ?? row?.tabType ?? 0, level);
        hub.AddEnergy(energy, false);
        ZoviController.Instance?.LogResourceEarn(hub.Level, "energy", EarnSource, energy);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
        hub.SaveData(false);
        if (panel?.EnergyTarget is { } target) TopBarController.Instance?.SpawnEarnEnergyEffectForCollection(Owner.Transform.Position, energy, target);
    }

    private void Show(string name, bool gift)
    {
        displayItem?.SetUpData("icon_" + name, name, index.ToString(CultureInfo.InvariantCulture), false, true, false);
        anim?.Play(gift ? TouchIdle : DefaultState);
        skeEffect?.SetActive(gift);
    }
}
