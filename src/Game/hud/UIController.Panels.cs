using Quorvel.Engine.Diagnostics;

namespace Quorvel.Game;

/// <summary>The shared panels the HUD opens, and the small operations other features call on it.</summary>
public sealed partial class UIController
{
    public const string FirstBuyEnergyKey = "FirstBuyEnergy";

    public void OnShowInfo(IngameItemData iid) => (InfoDetailController ?? InfoDetailController.Instance)?.SetUpData(iid);

    /// <summary>Opens a copy of the merge-chain panel of the item, from the scene's template.</summary>
    public void ShowLisItemByItemTypeID(string ID) => currentListItemInfo?.GetComponent<ListItemInfoPanelController>()?.Spawn(ID);

    /// <summary>Merge-chain panels open minus closed.</summary>
    public void CountListItem(int amount)
    {
        countListItem += amount;
        Log.Info("countListItem" + countListItem);
    }

    /// <summary>The energy top-up (with the first purchase's tutorial the first time), armed to offer the energy pack when it closes.</summary>
    public void ShowBuyEnergy()
    {
        if (HudPanels.Open(this, buyEnergyPanel, "energy top-up")?.GetComponent<BuyEnergyController>() is not { } panel) return;
        ShowBuyEnergyTutorial(panel);
        panel.SetActionAfterClose();
    }

    /// <summary>The first time: records the tutorial's key, shows its overlay and marks the popup as the tutorial's.</summary>
    public void ShowBuyEnergyTutorial(BuyEnergyController controller)
    {
        if (DataController.Instance is not { } hub || hub.IsDoneTutorial(FirstBuyEnergyKey)) return;
        hub.AddDoneTutorial(FirstBuyEnergyKey);
        if (firstBuyEnergyTutorial is not null) Instantiate(firstBuyEnergyTutorial);
        controller.Tutorial();
    }

    public void ShowDiscoveryReward(string ItemID, int Level) =>
        HudPanels.Open(this, discoveryRewardPanel, "discovery reward")?.GetComponent<DiscoveryRewardsPanel>()?.SetUpData(ItemID, Level);

    public void SetUpUI() => ShowAllMainMenuUI(false);

    public void DisableHandObj() => handObj?.SetActive(false);

    /// <summary>The shop's button needs no set-up here.</summary>
    public void SetUpShopButton()
    {
    }

    /// <summary>The top menu has no motion of its own.</summary>
    public void ShowTopMenu()
    {
    }

    /// <summary>The top menu has no motion of its own.</summary>
    public void HideTopMenu()
    {
    }

    /// <summary>Hides every shown object of <see cref="gridObjList"/>, remembering the last one hidden.</summary>
    public void SetUnActiveGridObject()
    {
        for (var i = 0; i < gridObjList.Count; i++)
        {
            if (!gridObjList[i].ActiveSelf) continue;
            gridObjList[i].SetActive(false);
            numGridResTarget = i;
        }
    }

    public void SetActiveGridObject()
    {
        if (numGridResTarget >= 0 && numGridResTarget < gridObjList.Count) gridObjList[numGridResTarget].SetActive(true);
    }
}
