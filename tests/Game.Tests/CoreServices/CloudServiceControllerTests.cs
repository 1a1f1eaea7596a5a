/*
 * Checks when the cloud service hands out a remote table and when it falls back to the text
 * shipped in ContentTables. Most tests write remote values into a CloudRig, start the service,
 * which takes four frames to get both remote answers, and compare a getter's text with the remote
 * or the resource copy. Log lines are counted as well, since they tell why a table was refused.
 * Other tests cover test devices, gift codes and the conversion of task IDs.
 */
using Quorvel.Game;
using Quorvel.Services.RemoteConfiguration;

namespace Quorvel.Tests.Game.CoreServices;

public sealed class CloudServiceControllerTests
{
    /// <summary>
    /// Has the shape of a task table but content that differs from the resource, so a comparison
    /// tells which copy was returned.
    /// </summary>
    private const string RemoteTasks = """[{"TaskID":"9_9_9","TaskType":1}]""";
    private const string RemoteTestIds = """{"ids":["studio-phone"]}""";

    /// <summary>
    /// Pairs each remote key with its getter; the same key names the resource text. This field must
    /// stay above TextKeys, because static fields initialise in textual order and TextKeys reads
    /// the keys of this one.
    /// </summary>
    private static readonly Dictionary<string, Func<CloudServiceController, string>> Getters = new()
    {
        ["Item_Data"] = c => c.GetItemData(),
        ["task_data"] = c => c.GetTaskData(),
        ["Level_Data"] = c => c.GetLevelData(),
        ["Info_Max_Level"] = c => c.GetInfoMaxLevel(),
        ["Double_Bubble_Config"] = c => c.GetDoubleBubbleConfig(),
        ["Milestones_Data"] = c => c.GetMilestonesData(),
        ["DiscoveryList"] = c => c.GetDiscoveryList(),
        ["DiscoveryRewards"] = c => c.GetDiscoveryRewards(),
        ["new_update"] = c => c.GetNewUpdateData(),
        ["Shop_Item_Config"] = c => c.GetShopItemConfig(),
        ["Shop_Special"] = c => c.GetShopSpecialItemConfig(),
        ["CollectionItemData"] = c => c.GetCollectionTabData(),
        ["First_Board_Data"] = c => c.GetFirstBoardData(),
        ["First_Drops_Data"] = c => c.GetFirstDropsData(),
        ["version_data"] = c => c.GetVersionApp(),
        ["remote_CMP"] = c => c.GetRemoteCMP(),
        ["Player_Classify_Data"] = c => c.GetPlayerClassifyData(),
        ["Internet_Config"] = c => c.GetInternetConfig(),
        ["DailyTask"] = c => c.GetDailygameTask(),
        ["decoration_data"] = c => c.GetDecorationData(),
        ["daily_reward_data"] = c => c.GetDailyRewardData(),
        ["event_pass_data_new"] = c => c.GetEventPassData(),
        ["event_pass_item_data"] = c => c.GetItemEventPassData(),
        ["easter_hunter_data"] = c => c.GetEasterHunterData(),
        ["easter_hunter_item_data"] = c => c.GetItemEasterHunterData(),
        ["event_7days_complete_task_data"] = c => c.GetEvent7DaysData(),
        ["event_spin_data"] = c => c.GetEventSpinData(),
        ["event_spin_items_data"] = c => c.GetItemEventSpinData(),
        ["endless_pack_data"] = c => c.GetEndlessPackData(),
        ["endless_pack_item_data"] = c => c.GetEndlessPackItemData(),
        ["IAP_Config"] = c => c.GetIAPConfig(),
        ["relax_corner"] = c => c.GetRelaxCornerConfig(),
        ["event_merge_data"] = c => c.LoadMergeEventConfig(),
    };

    /// <summary>The keys of every getter that returns a table's text.</summary>
    public static readonly TheoryData<string> TextKeys = new(Getters.Keys);

    [Theory]
    [MemberData(nameof(TextKeys))]
    public void A_remote_text_that_reads_as_its_table_is_used_and_one_that_does_not_falls_back(string key)
    {
        var resource = ContentTables.GetText(key);
        // An empty resource would make the fallback comparison below meaningless.
        Assert.NotEqual("", resource);

        // The resource text itself, marked by trailing blanks, must read as the table: the getter then returns the remote copy.
        var readable = resource + "\n ";
        // Each rig gets its own scope, so the service with the readable text is gone before the
        // one with the broken text starts.
        using (var rig = new CloudRig(new() { [key] = readable }))
        {
            Assert.Equal(readable, Getters[key](rig.Start()));
        }

        using (var rig = new CloudRig(new() { [key] = "{\"broken\": " }))
        {
            var cloud = rig.Start();
            // This getter passes the remote text on without reading it as a table, so broken text
            // comes back as it is and nothing is logged.
            var plainText = key == "event_merge_data";

            Assert.Equal(plainText ? "{\"broken\": " : resource, Getters[key](cloud));
            // A second call on the same broken table must not log again, hence the count of 1
            // below.
            Getters[key](cloud);
            Assert.Equal(plainText ? 0 : 1, rig.Core.CountLog($"remote table \"{key}\" does not read"));
        }
    }

    [Fact]
    public void A_table_of_the_wrong_shape_or_an_empty_text_falls_back_to_the_resource()
    {
        // Four ways to fail: an object or a list where the table has another shape, JSON that
        // reads as null, and no text at all.
        using var rig = new CloudRig(new()
        {
            ["Level_Data"] = """{"Level": 1}""",
            ["version_data"] = """[{"androidVersion": "9.9.9"}]""",
            ["Item_Data"] = "null",
            ["task_data"] = "",
        });
        var cloud = rig.Start();

        Assert.Equal(ContentTables.GetText("Level_Data"), cloud.GetLevelData());
        Assert.Equal(ContentTables.GetText("version_data"), cloud.GetVersionApp());
        Assert.Equal(ContentTables.GetText("Item_Data"), cloud.GetItemData());
        Assert.Equal(ContentTables.GetText("task_data"), cloud.GetTaskData());
    }

    [Fact]
    public void The_service_answers_on_later_frames_and_reports_a_completed_fetch()
    {
        using var rig = new CloudRig(new() { ["task_data"] = RemoteTasks });
        // Spawned directly because the rig's Start would run all four frames and hide the states
        // in between.
        var cloud = rig.Core.Spawn(new CloudServiceController { remoteConfiguration = rig.Remote });

        Assert.False(cloud.isCloudInited);
        // A getter may be called before the service has answered and then gives the resource text.
        Assert.Equal(ContentTables.GetText("task_data"), cloud.GetTaskData());

        // Two frames bring the first answer, that the service is ready; the fetched values need
        // two more.
        rig.Core.Host.Step(2);
        Assert.True(cloud.isCloudInited);
        Assert.False(cloud.IsFetchComplete);

        rig.Core.Host.Step(2);
        Assert.True(cloud.IsFetchComplete);
        Assert.Equal(RemoteTasks, cloud.GetTaskData());
        Assert.Equal(1, rig.Core.CountLog("Fetch completed"));
    }

    [Theory]
    [InlineData(RemoteConfigurationMode.Unavailable, "not available")]
    [InlineData(RemoteConfigurationMode.FetchFails, "cant fetch remote config")]
    public void Without_the_remote_values_every_getter_gives_the_resource_text(RemoteConfigurationMode mode, string logged)
    {
        // Each key has a remote value on file, so the fallback is due to the mode and not to
        // missing values.
        using var rig = new CloudRig(Getters.Keys.ToDictionary(key => key, _ => RemoteTasks), mode);
        rig.Remote.Mode = mode;
        var cloud = rig.Start();

        foreach (var (key, getter) in Getters)
        {
            Assert.Equal(ContentTables.GetText(key), getter(cloud));
        }

        Assert.False(cloud.IsFetchComplete);
        // A failed fetch still leaves the service initialised, while an unavailable one never gets
        // that far. Neither sets IsFetchComplete.
        Assert.Equal(mode == RemoteConfigurationMode.FetchFails, cloud.isCloudInited);
        Assert.Equal(1, rig.Core.CountLog(logged));
        Assert.Equal(0, rig.Core.CountLog("Fetch completed"));
    }

    [Fact]
    public void Without_a_service_the_game_runs_on_the_resource_texts()
    {
        using var rig = new CloudRig();
        // With no remoteConfiguration set there is no answer to wait for, so the test runs no
        // frames.
        var cloud = rig.Core.Spawn(new CloudServiceController());

        Assert.Equal(ContentTables.GetText("task_data"), cloud.GetTaskData());
        Assert.Equal(1, rig.Core.CountLog("No remote configuration service"));
    }

    [Fact]
    public void Test_mode_ignores_the_remote_tables_but_not_the_test_devices()
    {
        using var rig = new CloudRig(new()
        {
            ["task_data"] = RemoteTasks,
            ["test_ids"] = RemoteTestIds,
            ["EnableGiftCodeIOS"] = "1",
        });
        // Test mode also switches off the gift code flag, although its remote value is "1". Only
        // the device list is still read from remote.
        var cloud = rig.Start(testMode: true, deviceId: "studio-phone");

        Assert.Equal(ContentTables.GetText("task_data"), cloud.GetTaskData());
        Assert.Equal(["studio-phone"], cloud.GetPlayTestIds());
        Assert.True(cloud.IsTestDevice());
        Assert.False(cloud.GetEnableGiftCodeIOS());
    }

    /// <summary>
    /// The "{}" row is too short to be read. The last row has 14 characters and passes the length
    /// check, but its ids value is no list, so the result is empty. An empty device ID does not
    /// match an empty list.
    /// </summary>
    [Theory]
    [InlineData(RemoteTestIds, "studio-phone", "studio-phone", true)]
    [InlineData(RemoteTestIds, "player-phone", "studio-phone", false)]
    [InlineData("{}", "", "", false)]
    [InlineData("{\"ids\": 12345}", "", "", false)]
    public void The_test_devices_come_from_a_remote_list_of_ten_characters_or_more(
        string remote, string deviceId, string expectedIds, bool isTestDevice)
    {
        using var rig = new CloudRig(new() { ["test_ids"] = remote });
        var cloud = rig.Start(deviceId: deviceId);

        // Without RemoveEmptyEntries an empty string would split into one empty ID instead of
        // none.
        Assert.Equal(expectedIds.Split(',', StringSplitOptions.RemoveEmptyEntries), cloud.GetPlayTestIds());
        Assert.Equal(isTestDevice, cloud.IsTestDevice());
    }

    /// <summary>
    /// The value must be exactly "1": a leading blank is not trimmed away.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData(" 1", false)]
    [InlineData(null, false)]
    public void Gift_codes_are_enabled_only_by_a_remote_one(string? remote, bool expected)
    {
        // Null stands for a key missing from the remote values, not for a key with a null value.
        using var rig = new CloudRig(remote is null ? new() : new() { ["EnableGiftCodeIOS"] = remote });

        Assert.Equal(expected, rig.Start().GetEnableGiftCodeIOS());
    }

    [Fact]
    public void The_first_board_getter_logs_the_remote_value_only_when_there_is_one()
    {
        // The item lies on the board at (2, 3), so the table passes the playability check and is
        // returned.
        var oneItem = """[{"ID":"1_1_1","Point":{"X":2,"Y":3}}]""";
        using (var rig = new CloudRig(new() { ["First_Board_Data"] = oneItem }))
        {
            Assert.Equal(oneItem, rig.Start().GetFirstBoardData());
            Assert.Equal(1, rig.Core.CountLog(" remote: " + oneItem));
        }

        using var none = new CloudRig();
        none.Start().GetFirstBoardData();
        Assert.Equal(0, none.Core.CountLog(" remote: "));
    }

    /// <summary>
    /// These texts parse but leave nothing to play with. In the second row the null entry, X 9 and
    /// Y -1 each fail to give an item on the board. The third value is only a fragment of the
    /// logged reason.
    /// </summary>
    public static TheoryData<string, string, string> UnplayableTables => new()
    {
        { "First_Board_Data", "[]", "it has no item on the board" },
        { "First_Board_Data", """[null, {"ID":"1_1_1","Point":{"X":9,"Y":0}}, {"ID":"1_1_1","Point":{"X":0,"Y":-1}}]""", "it has no item on the board" },
        { "Item_Data", """[{"ID":"1_1_1"}]""", " more)" },
        { "Item_Data", "[]", "204_4_1" },
    };

    [Theory]
    [MemberData(nameof(UnplayableTables))]
    public void A_remote_table_that_reads_but_cannot_be_played_gives_way_to_the_resource(string key, string remote, string reason)
    {
        using var rig = new CloudRig(new() { [key] = remote });
        var cloud = rig.Start();

        // Only two keys are handled: a row with any key but Item_Data would read the first board.
        var text = key == "Item_Data" ? cloud.GetItemData() : cloud.GetFirstBoardData();

        Assert.Equal(ContentTables.GetText(key), text);
        // Single also proves that the refusal is logged once.
        Assert.Single(rig.Core.LogLines, line => line.Contains($"The remote table \"{key}\" cannot be played (") && line.Contains(reason));
    }

    /// <summary>
    /// The last part is padded to three digits, so 3_1_45 becomes 3, 1, 045. A leading 0
    /// disappears, as in 0_12_5 giving 12005. A last part of four digits is left out, and an ID
    /// with only two parts gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("0_12_5", "12005")]
    [InlineData("3_1_45", "31045")]
    [InlineData("2_10_123", "210123")]
    [InlineData("1_2_1234", "12")]
    [InlineData("1_2", "")]
    public void ConvertTaskID2Number_joins_the_parts_as_digits(string taskId, string expected)
    {
        // The conversion needs neither a spawned service nor a remote configuration.
        Assert.Equal(expected, new CloudServiceController().ConvertTaskID2Number(taskId));
    }
}
