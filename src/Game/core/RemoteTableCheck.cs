/*
 * Tries a remote table's text against the record type listed for its key and reports only whether
 * it reads; the parsed value is thrown away. Parses looks the key up and runs the matching check,
 * which goes through either ObjectJson or FlatJson. A key with no entry passes whatever its text.
 */
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>
/// Whether a remote table's text reads into the records its getter's readers expect, with the serialiser
/// they use; tables read as plain text are not checked.
/// </summary>
internal static class RemoteTableCheck
{
    /// <summary>
    /// Each entry must name the same type and serialiser as the code that reads the table, or the
    /// answer says nothing about the real read: PlayerClassifyController reads its class data
    /// through FlatJson, hence Flat here. Keys match by exact case, so a misspelt one counts as
    /// plain text and passes unchecked.
    /// </summary>
    private static readonly Dictionary<string, Func<string, bool>> Checks = new()
    {
        ["Item_Data"] = General<List<ItemDataBase>>,
        ["task_data"] = General<List<GameTask>>,
        ["Level_Data"] = General<List<PlayerLevelData>>,
        ["Info_Max_Level"] = General<List<KeyValueMaxLevel>>,
        ["Double_Bubble_Config"] = General<DoubleBubbleConfig>,
        ["Milestones_Data"] = General<List<MilestonesData>>,
        ["DiscoveryList"] = General<List<string>>,
        ["DiscoveryRewards"] = General<List<DiscoveryReward>>,
        ["new_update"] = Flat<NewUpdateData>,
        ["Shop_Item_Config"] = General<List<ShopItemConfig>>,
        ["Shop_Special"] = General<List<ShopSpecialItemConfig>>,
        ["CollectionItemData"] = General<List<CollectionTab>>,
        ["First_Board_Data"] = General<List<IngameItemData>>,
        ["First_Drops_Data"] = General<List<InitItemIDs>>,
        ["version_data"] = Flat<VersionApp>,
        ["remote_CMP"] = Flat<RemoteCMP>,
        ["Player_Classify_Data"] = Flat<PlayerClassifyData>,
        ["Internet_Config"] = Flat<InternetConfig>,
        ["DailyTask"] = General<List<DailyGameTask>>,
        ["decoration_data"] = Flat<DecorationCollection>,
        ["daily_reward_data"] = Flat<DailyRewardObjects>,
        ["event_pass_data_new"] = General<List<EventData>>,
        ["event_pass_item_data"] = Flat<ItemEventPassDataDefaults>,
        ["easter_hunter_data"] = Flat<EventPackData>,
        ["easter_hunter_item_data"] = Flat<ItemEasterHunterDataDefaults>,
        ["event_7days_complete_task_data"] = Flat<EventPackData>,
        ["event_spin_data"] = Flat<EventSpinData>,
        ["event_spin_items_data"] = General<List<ItemEventSpinData>>,
        ["endless_pack_data"] = Flat<EventPackData>,
        ["endless_pack_item_data"] = General<List<EndlessPackItemData>>,
        ["IAP_Config"] = Flat<Packs>,
        ["relax_corner"] = Flat<Packs>,
        ["test_ids"] = Flat<TestIdCollection>,
    };

    /// <summary>True when <paramref name="text"/> reads as the table <paramref name="key"/>, or the table is plain text.</summary>
    public static bool Parses(string key, string text) => !Checks.TryGetValue(key, out var check) || check(text);

    /// <summary>
    /// A read that succeeds but yields null counts as a failure, so passing text has produced a
    /// real object or list.
    /// </summary>
    private static bool General<T>(string text)
        where T : class => ObjectJson.TryDeserialize<T>(text, out var value) && value is not null;

    /// <summary>
    /// Goes by the serialiser's success flag alone and ignores the value.
    /// </summary>
    private static bool Flat<T>(string text)
        where T : class => FlatJson.TryDeserialize<T>(text, out _);
}
