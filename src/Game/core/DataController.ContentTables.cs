/*
 * Turns the texts supplied by the content service into the hub's typed tables, which its other
 * members search. PrepareGameData fills the hub's own tables first and then calls the daily-task
 * and event controllers that exist. The version and consent records have separate loaders, so each
 * holds its defaults until its loader runs.
 */
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>The content tables the hub parses at start-up, and the remote version and consent records.</summary>
public sealed partial class DataController
{
    /// <summary>
    /// Stays null when the text yields no object; bubbles then cannot drop and their exist time
    /// reads as 0.
    /// </summary>
    public DoubleBubbleConfig? doubleBubbleConfig;
    public List<MilestonesData> ListMilestonesData = new();
    /// <summary>The item ids whose first making pays a discovery reward ("DiscoveryList").</summary>
    public List<string> ListDiscovery = new();
    public List<DiscoveryReward> ListDiscoveryRewards = new();
    public NewUpdateData newUpdateData = new();
    public List<ShopItemConfig> itemsConfig = new();
    public List<ShopSpecialItemConfig> itemsSpecialConfig = new();
    public List<CollectionTab> ListCollectionTab = new();
    public VersionApp version = new();
    /// <summary>
    /// ConsentManager compares its type with "0" to skip the consent service, so GetRemoteCMP must
    /// run before ShowConsent for the remote value to count.
    /// </summary>
    public RemoteCMP remoteCMP = new();

    /// <summary>
    /// Throws rather than returning null, so a load attempted before the service exists stops here
    /// instead of leaving tables empty.
    /// </summary>
    private CloudServiceController Cloud =>
        CloudServiceController.Instance ?? throw new InvalidOperationException("The data hub reads its tables through the content service, which has not started.");

    /// <summary>Parses the tables the hub owns, then lets the daily orders and the live events read theirs.</summary>
    public void PrepareGameData()
    {
        // Tasks and milestones are appended while the other tables are replaced, so a second call
        // would add their rows again.
        ListGameTasks.AddRange(ReadList<GameTask>(Cloud.GetTaskData()));
        doubleBubbleConfig = ObjectJson.Deserialize<DoubleBubbleConfig>(Cloud.GetDoubleBubbleConfig());
        ListMilestonesData.AddRange(ReadList<MilestonesData>(Cloud.GetMilestonesData()));
        ListDiscovery = ReadList<string>(Cloud.GetDiscoveryList());
        ListDiscoveryRewards = ReadList<DiscoveryReward>(Cloud.GetDiscoveryRewards());
        newUpdateData = FlatJson.Deserialize<NewUpdateData>(Cloud.GetNewUpdateData()) ?? new NewUpdateData();
        itemsConfig = ReadList<ShopItemConfig>(Cloud.GetShopItemConfig());
        itemsSpecialConfig = ReadList<ShopSpecialItemConfig>(Cloud.GetShopSpecialItemConfig());
        ListCollectionTab = ReadList<CollectionTab>(Cloud.GetCollectionTabData());
        DailyTasksManager.Instance?.PrepareGameData();
        EventPassDataController.Instance?.LoadDefaultEventPassData();
        ItemEventPassDataController.Instance?.LoadDefaultItemEventPassData();
        EventSpinDataController.Instance?.LoadDefaultEventSpinData();
        ItemEventSpinDataController.Instance?.LoadDefaultItemEventSpinsData();
        Event7DaysDataController.Instance?.LoadDefaultEvent7DaysData();
        EasterHunterEventDataController.Instance?.LoadDefaultEasterHunterData();
        ItemEasterHunterDataController.Instance?.LoadDefaultItemEasterHunterData();
    }

    public void LoadVersiondata() => version = FlatJson.Deserialize<VersionApp>(Cloud.GetVersionApp()) ?? new VersionApp();

    public void GetRemoteCMP() => remoteCMP = FlatJson.Deserialize<RemoteCMP>(Cloud.GetRemoteCMP()) ?? new RemoteCMP();

    /// <summary>
    /// A null result becomes an empty list, which lets callers search or append without a null
    /// check.
    /// </summary>
    private static List<T> ReadList<T>(string text) => ObjectJson.Deserialize<List<T>>(text) ?? new List<T>();
}
