using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>
/// The bar of the selected item under the board. For now it keeps which record it shows and opens chests
/// on request; its panel, texts and buttons arrive with the bar itself.
/// </summary>
public class InfoDetailController : LatestInstance<InfoDetailController>
{
    /// <summary>The record the bar shows, or none.</summary>
    public IngameItemData? Shown { get; private set; }

    public void SetUpData(IngameItemData? iid) => Shown = iid;

    /// <summary>Redraws only when <paramref name="iid"/> is the record shown.</summary>
    public void ReSetUpData(IngameItemData iid)
    {
        if (ReferenceEquals(iid, Shown)) SetUpData(iid);
    }

    /// <summary>The bar's open action: starts opening the chest when no other chest is opening.</summary>
    public void OnBtnBtnOpenChestClick(IngameItemData chest)
    {
        if (GamePlayController.Instance is { } board) board.Play(board.Rules.StartOpeningChest(chest));
    }

    /// <summary>Lets go of the item when it is the one shown: an order has taken it off the board.</summary>
    public void CheckResetWhenDestroyItemFinishTask(string InstanceID)
    {
        if (Shown?.InstanceID == InstanceID) SetUpData(null);
    }

    /// <summary>Pulses the recharge button; the bar has no button to pulse yet.</summary>
    public void DoEffectBtnRecharge()
    {
    }
}
