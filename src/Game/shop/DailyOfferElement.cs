using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// A daily supply of the shop, in the least form the daily missions need until the shop's supplies are built:
/// taking it for free puts its item in the drop queue, counts the free market crate's daily mission, marks
/// today as taken and shows the reward.
/// </summary>
public class DailyOfferElement : Behaviour
{
    /// <summary>The free daily supply that counts for the daily missions.</summary>
    public const string FreeCrateId = "205_7_2";
    public const int FreeCrateMission = 2;

    /// <summary>Set on the object.</summary>
    public string itemId = "";
    public string adsName = "";
    public RewardPanelController? rewardPanelTemplate;

    /// <summary>Whether today's supply of <paramref name="adsName"/> is still to take.</summary>
    public static bool IsOfferActive(string adsName) =>
        DataController.Instance?.Engine.Preferences?.GetInt(adsName) != ToolHelper.Clock.LocalNow.DayOfYear;

    public void OnClickFreeBtn()
    {
        if (DataController.Instance is not { gameData: not null } hub || !IsOfferActive(adsName))
        {
            return;
        }

        if (itemId == FreeCrateId)
        {
            DailyMissionsController.Instance?.OnAddDailyMissionsDataValue(FreeCrateMission, 1);
        }

        hub.AddItemInQueue(new IngameItemData { ID = itemId, ITEM_STATUS = ITEM_STATUS.NONE }, false);
        hub.SaveData(false);
        rewardPanelTemplate?.Spawn(new Pack([new KeyValue(itemId, "1")]));
        Engine.Preferences?.SetInt(adsName, ToolHelper.Clock.LocalNow.DayOfYear);
    }
}
