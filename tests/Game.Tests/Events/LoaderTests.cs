/*
 * Starts a game rig with remote JSON tables and checks what the event controllers hold afterwards.
 * The tables are registered before Start, because the loaders read them during start-up; from then
 * on the tests go through the static Instance properties. One test reads fitting values back, the
 * other gives a field of the wrong type and expects the built-in text.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Events;

/// <summary>At start-up each live event's loader reads its table into its record; a remote table that does not read as its record falls back to the game's own.</summary>
public sealed class LoaderTests : IDisposable
{
    private readonly EventRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void EveryLoaderReadsItsTableIntoItsRecord()
    {
        rig.Remote("event_pass_data_new", PassWindows.Season)
            .Remote("event_pass_item_data", PassTiers.RisingTable)
            .Remote("event_spin_data", """{"nameEvent": "Spin", "active": true, "level": 9, "minCoin": 50, "maxCoin": 400, "countDownAds": 600, "countDownSpin": 3600}""")
            .Remote("event_spin_items_data", """[{"Rewards": [{"Key": "Coin", "Value": "25"}], "Rate": 60}, {"Rewards": [{"Key": "Gem", "Value": "2"}], "Rate": 40}]""")
            .Remote("event_7days_complete_task_data", """{"nameEvent": "Week", "active": true, "level": 10, "dayStart": "2026/4/1", "dayEnd": "2026/5/1", "time": 604800}""")
            .Remote("easter_hunter_data", """{"nameEvent": "Hunt", "active": true, "level": 0, "dayStart": "2026/4/1", "dayEnd": "2026/5/1", "time": 0}""")
            .Remote("easter_hunter_item_data", """{"ItemEasterHunter": [{"eventPointRequire": 10, "items": [{"Key": "Gem", "Value": "3"}]}]}""")
            .Start(EventRig.Spring);

        Assert.Equal(3, rig.Pass.eventPassData.Count);
        Assert.Equal(31, ItemEventPassDataController.Instance!.Tiers.Count);
        // Tiers count from 0, so tier 1 is the second entry of the rising table: 10 + 15 = 25.
        Assert.Equal(25, ItemEventPassDataController.Instance.GetItemEventPassData(1)!.eventPointRequire);
        Assert.Equal((9, 600, 3600), (EventSpinDataController.Instance!.GetLevelUnlockEvent(), EventSpinDataController.Instance.eventSpinData.countDownAds,
            EventSpinDataController.Instance.eventSpinData.countDownSpin));
        Assert.Equal("2", ItemEventSpinDataController.Instance!.GetItemEventSpinReward(1)!.Rewards[0].Value);
        // The table has two rows, so index 2 is one past the end and gives null instead of
        // throwing.
        Assert.Null(ItemEventSpinDataController.Instance.GetItemEventSpinReward(2));
        Assert.Equal((10, 604_800), (Event7DaysDataController.Instance!.GetLevelOpenEvent(), Event7DaysDataController.Instance.GetTimeForLimitEvent()));
        // The table gives 0 for both level and time, so defaults answer: level 8 and twenty days,
        // 20 * 86,400 = 1,728,000 seconds.
        Assert.Equal((8, 1_728_000), (EasterHunterEventDataController.Instance!.GetLevelOpenEvent(), EasterHunterEventDataController.Instance.GetTimeForLimitEvent()));
        Assert.Equal(10, ItemEasterHunterDataController.Instance!.GetItemEasterHunterData(0)!.eventPointRequire);
        // countDownSpin is only the configured length; the running countdown is not above zero
        // here, and that alone does not flag a free spin.
        Assert.True(EventSpinDataController.Instance.dbCountDownSpin <= 0);
        Assert.False(DataWrapperSpin.IsFreeSpin);
    }

    /// <summary>
    /// The texts parse as JSON, but a field has a type its record cannot take, such as 5 where
    /// ItemEventPass needs a list.
    /// </summary>
    [Theory]
    [InlineData("event_pass_item_data", """{"ItemEventPass": 5}""")]
    [InlineData("endless_pack_item_data", """[{"PackType": 7, "Item": "many"}]""")]
    [InlineData("daily_reward_data", """{"dailyReward": {"items": 1}}""")]
    [InlineData("easter_hunter_item_data", """{"ItemEasterHunter": [{"items": 5}]}""")]
    public void ARemoteTableOfTheRightShapeButNotItsRecordFallsBackToTheGamesOwn(string table, string text)
    {
        rig.Remote(table, text).Start(EventRig.Spring);

        var cloud = CloudServiceController.Instance!;
        // The last arm takes any name not listed, so a data row for another table needs its own
        // arm.
        var served = table switch
        {
            "event_pass_item_data" => cloud.GetItemEventPassData(),
            "endless_pack_item_data" => cloud.GetEndlessPackItemData(),
            "daily_reward_data" => cloud.GetDailyRewardData(),
            _ => cloud.GetItemEasterHunterData(),
        };
        Assert.Equal(ContentTables.GetText(table), served);
    }
}
