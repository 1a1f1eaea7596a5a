namespace Quorvel.Tools.ContentGen.Tables;

/// <summary>
/// Tables of the shop, the live events and the daily rewards: valid, empty texts until their features
/// fill them. A flat record reads "{}" as its defaults; a list reads "[]" as empty.
/// </summary>
public static class LaterTables
{
    public static readonly IReadOnlyDictionary<string, string> Texts = new Dictionary<string, string>
    {
        ["daily_reward_data"] = "{}",
        ["easter_hunter_data"] = "{}",
        ["easter_hunter_item_data"] = "{\"ItemEasterHunter\": []}",
        ["event_7days_complete_task_data"] = "{}",
        ["event_spin_data"] = "{}",
        ["event_spin_items_data"] = "[]",
        ["event_merge_data"] = "{}",
        ["EnableGiftCodeIOS"] = "0",
        ["DailyMissions"] = "[]",
        ["event_7days_missions"] = "[]",
        ["event_7days_final_reward"] = "[]",
    };
}
