using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker;

/// <summary>The names of the content texts and files.</summary>
public static class ContentKeys
{
    /// <summary>The tables that come from remote configuration, each with a resource text of its name.</summary>
    public static readonly IReadOnlyList<string> Remote = new[]
    {
        "Item_Data", "task_data", "Level_Data", "Info_Max_Level", "Double_Bubble_Config", "Milestones_Data",
        "DiscoveryList", "DiscoveryRewards", "new_update", "Shop_Item_Config", "Shop_Special", "CollectionItemData",
        "First_Board_Data", "First_Drops_Data", "version_data", "remote_CMP", "Player_Classify_Data", "Internet_Config",
        "DailyTask", "decoration_data", "daily_reward_data", "event_pass_data_new", "event_pass_item_data",
        "easter_hunter_data", "easter_hunter_item_data", "event_7days_complete_task_data", "event_spin_data",
        "event_spin_items_data", "endless_pack_data", "endless_pack_item_data", "IAP_Config", "relax_corner",
        "test_ids", "EnableGiftCodeIOS", "event_merge_data",
    };

    /// <summary>Texts that exist only among the resources.</summary>
    public static readonly IReadOnlyList<string> ResourceOnly = new[]
    {
        "collectible_data", "Buy_Slot", "eventpass_missions", "DailyMissions", "event_7days_missions", "event_7days_final_reward",
    };

    public static IEnumerable<string> All => Remote.Concat(ResourceOnly);

    public const string TablesFolder = "tables";
    public const string TutorialsFolder = "tutorials";
    public const string IconMappingFile = "icons/mapping.items.json";
    public const string EnglishFile = "localisation/en.items.json";
    public const string InterfaceEnglishFile = "localisation/en.json";
    public const string ShopEnglishFile = "localisation/en.shop.json";
    public const string EventsEnglishFile = "localisation/en.events.json";
    public const string DailyEnglishFile = "localisation/en.daily.json";

    /// <summary>The layout file of each place, in place order, and the name its errors are reported under.</summary>
    public static IEnumerable<(string File, string Table)> LayoutFiles =>
        PlaceLayouts.Names.Select(name => ($"layouts/{name}.json", $"layouts/{name}"));

    /// <summary>The pseudo-table names under which errors in the mapping and the texts are reported.</summary>
    public const string IconMapping = "mapping.items";
    public const string English = "en.items";
    public const string InterfaceEnglish = "en";
    public const string ShopEnglish = "en.shop";
    public const string EventsEnglish = "en.events";
    public const string DailyEnglish = "en.daily";
}
