using System.Collections.Concurrent;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Json;
using Quorvel.Services.RemoteConfiguration;

namespace Quorvel.Game;

/// <summary>
/// The content tables' source. At registration it checks the remote configuration, fetches and activates
/// its values and then hands over to the game's data load, whether the service answered or not. Each
/// getter returns the remote text of its table, or the resource text of the same name when the remote
/// one is empty, may not be used, or does not read as the table.
/// </summary>
public class CloudServiceController : RegisteredInstance<CloudServiceController>
{
    /// <summary>Set on the scene object: every getter but the test-id list ignores the remote values.</summary>
    public bool isTestMode;

    /// <summary>The service's dependency check passed.</summary>
    public bool isCloudInited;

    /// <summary>The fetch ended without fault.</summary>
    public bool isFetchComplete;

    /// <summary>Set on the scene object: the remote configuration service; none runs the game on the resource texts.</summary>
    public IRemoteConfiguration? remoteConfiguration;

    /// <summary>Set on the scene object: this device's unique identifier, looked up among the test devices.</summary>
    public string deviceUniqueIdentifier = "";

    private const int ShortestTestIdsText = 10;

    private readonly ConcurrentDictionary<string, RemoteVerdict> verdicts = new();

    public bool IsFetchComplete => isFetchComplete;

    public string GetItemData() => GetTable("Item_Data");

    public string GetTaskData() => GetTable("task_data");

    public string GetLevelData() => GetTable("Level_Data");

    public string GetInfoMaxLevel() => GetTable("Info_Max_Level");

    public string GetDoubleBubbleConfig() => GetTable("Double_Bubble_Config");

    public string GetMilestonesData() => GetTable("Milestones_Data");

    public string GetDiscoveryList() => GetTable("DiscoveryList");

    public string GetDiscoveryRewards() => GetTable("DiscoveryRewards");

    public string GetNewUpdateData() => GetTable("new_update");

    public string GetShopItemConfig() => GetTable("Shop_Item_Config");

    public string GetShopSpecialItemConfig() => GetTable("Shop_Special");

    public string GetCollectionTabData() => GetTable("CollectionItemData");

    public string GetFirstBoardData()
    {
        var remote = RemoteText("First_Board_Data");
        if (remote.Length > 0)
        {
            Log.Info(" remote: " + remote);
        }

        return GetTable("First_Board_Data");
    }

    public string GetFirstDropsData() => GetTable("First_Drops_Data");

    public string GetVersionApp() => GetTable("version_data");

    public string GetRemoteCMP() => GetTable("remote_CMP");

    public string GetPlayerClassifyData() => GetTable("Player_Classify_Data");

    public string GetInternetConfig() => GetTable("Internet_Config");

    public string GetDailygameTask() => GetTable("DailyTask");

    public string GetDecorationData() => GetTable("decoration_data");

    public string GetDailyRewardData() => GetTable("daily_reward_data");

    public string GetEventPassData() => GetTable("event_pass_data_new");

    public string GetItemEventPassData() => GetTable("event_pass_item_data");

    public string GetEasterHunterData() => GetTable("easter_hunter_data");

    public string GetItemEasterHunterData() => GetTable("easter_hunter_item_data");

    public string GetEvent7DaysData() => GetTable("event_7days_complete_task_data");

    public string GetEventSpinData() => GetTable("event_spin_data");

    public string GetItemEventSpinData() => GetTable("event_spin_items_data");

    public string GetEndlessPackData() => GetTable("endless_pack_data");

    public string GetEndlessPackItemData() => GetTable("endless_pack_item_data");

    public string GetIAPConfig() => GetTable("IAP_Config");

    public string GetRelaxCornerConfig() => GetTable("relax_corner");

    public string LoadMergeEventConfig() => GetTable("event_merge_data");

    /// <summary>
    /// The ids of the test devices: always from the remote value when it holds more than an empty object
    /// (also in test mode), otherwise from the resource.
    /// </summary>
    public List<string> GetPlayTestIds()
    {
        const string key = "test_ids";
        var remote = RemoteText(key);
        var text = remote.Length >= ShortestTestIdsText && RemoteTextReads(key, remote) ? remote : ContentTables.GetText(key);
        return FlatJson.Deserialize<TestIdCollection>(text)?.ids ?? new List<string>();
    }

    public bool IsTestDevice() => GetPlayTestIds().Contains(deviceUniqueIdentifier);

    /// <summary>True only when the remote value is exactly "1", and never in test mode.</summary>
    public bool GetEnableGiftCodeIOS() => !isTestMode && RemoteText("EnableGiftCodeIOS") == "1";

    /// <summary>Nothing is sent: the game keeps no remote copy of its data.</summary>
    public void PostData()
    {
    }

    /// <summary>
    /// A task id "A_B_C" as digits: A (left out when "0"), B, and C padded to three digits; a C longer than
    /// three digits, or an id without three parts, leaves that part out.
    /// </summary>
    public string ConvertTaskID2Number(string TaskID)
    {
        var parts = TaskID.Split('_');
        if (parts.Length != 3)
        {
            return "";
        }

        var first = parts[0] == "0" ? "" : parts[0];
        var last = parts[2].Length is > 0 and <= 3 ? parts[2].PadLeft(3, '0') : "";
        return first + parts[1] + last;
    }

    protected override void OnRegistration()
    {
        if (remoteConfiguration is null)
        {
            Log.Error("No remote configuration service: the game runs on the resource texts.");
            LoadGameData();
            return;
        }

        remoteConfiguration.CheckDependencies(OnDependenciesChecked);
    }

    private void OnDependenciesChecked(RemoteDependencyStatus status)
    {
        if (status != RemoteDependencyStatus.Available)
        {
            Log.Error($"The remote configuration is not available ({status}): the game runs on the resource texts.");
            LoadGameData();
            return;
        }

        isCloudInited = true;
        remoteConfiguration!.Fetch(TimeSpan.Zero, OnFetched);
    }

    private void OnFetched(RemoteFetchResult result)
    {
        if (!result.Succeeded)
        {
            Log.Error("cant fetch remote config: " + result.Error);
        }
        else
        {
            remoteConfiguration!.Activate();
            isFetchComplete = true;
            Log.Info("Fetch completed");
        }

        LoadGameData();
    }

    private void LoadGameData()
    {
        if (DataController.Instance is { } hub)
        {
            hub.LoadData(true);
        }
        else
        {
            Log.Error("There is no data hub to load the game data.");
        }
    }

    private string GetTable(string key)
    {
        if (!isTestMode)
        {
            var remote = RemoteText(key);
            if (remote.Length > 0 && RemoteTextReads(key, remote))
            {
                return remote;
            }
        }

        return ContentTables.GetText(key);
    }

    private string RemoteText(string key) =>
        isCloudInited && remoteConfiguration is not null ? remoteConfiguration.GetString(key) : "";

    /// <summary>Checks a remote text once; a text that does not read as its table is logged once and not used.</summary>
    private bool RemoteTextReads(string key, string remote)
    {
        if (verdicts.TryGetValue(key, out var known) && known.Text == remote)
        {
            return known.Reads;
        }

        var reads = RemoteTableCheck.Parses(key, remote);
        var problem = reads ? RemoteTablePlayability.Problem(key, remote, ItemsNeededNow) : null;
        verdicts[key] = new RemoteVerdict(remote, reads && problem is null);
        if (!reads)
        {
            Log.Error($"The remote table \"{key}\" does not read as its records; the resource text is used.");
        }
        else if (problem is not null)
        {
            Log.Error($"The remote table \"{key}\" cannot be played ({problem}); the resource text is used.");
        }

        return reads && problem is null;
    }

    /// <summary>The items the item table must define: the stand-in for unknown ids, the first board and drops, and the saved board.</summary>
    private IEnumerable<string> ItemsNeededNow()
    {
        yield return ItemLifecycle.MissingItemReplacement;
        foreach (var item in ObjectJson.Deserialize<List<IngameItemData>>(GetTable("First_Board_Data")) ?? new List<IngameItemData>())
        {
            if (item is not null) yield return item.ID;
        }

        foreach (var drops in ObjectJson.Deserialize<List<InitItemIDs>>(GetFirstDropsData()) ?? new List<InitItemIDs>())
        {
            if (drops is null) continue;
            yield return drops.ItemIDRoots;
            foreach (var id in drops.DropIDs ?? new List<string>()) yield return id;
        }

        foreach (var item in DataController.Instance?.gameData?.IIDOnBoard ?? new List<IngameItemData>())
        {
            if (item is not null) yield return item.ID;
        }
    }

    private sealed record RemoteVerdict(string Text, bool Reads);
}
