/*
 * Builds text keys from content ids, list positions and a fixed interface list, and reports each
 * key that has no usable English text. Check takes the content tables one after the other and the
 * interface keys last, with one local lookup for all of them. Errors are yielded as the caller
 * enumerates, and each names the exact key to add.
 */
namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>Every text the item bar, the order cards, the task list, the panels and the book look up has English.</summary>
public sealed class LocalisationPass : ILintPass
{
    public static readonly string[] InterfaceKeys =
    {
        "txt_info_level", "txt_info_cowebb", "txt_info_cowebb_can_merge", "txt_Unlock", "txt_info_bubble",
        "txt_info_can_drop", "txt_info_recharge", "txt_Recharge", "txt_info_open_1_chest", "txt_info_can_merge",
        "txt_info_cannot_merge", "txt_Speed_Up", "txt_Skip", "get_free", "txt_milestone_title",
    };

    public IEnumerable<ContentError> Check(ContentSet content)
    {
        // Text made only of white space counts as missing.
        bool Has(string key) => content.English.TryGetValue(key, out var text) && text.Trim().Length > 0;

        foreach (var item in content.Items)
            foreach (var prefix in new[] { "name_", "des_", "Info_" })
                if (!Has(prefix + item.ID))
                    yield return new ContentError(ContentKeys.English, item.ID, $"no English text {prefix}{item.ID}");
        foreach (var decoration in content.Decorations.decorationsCollection.Where(d => !Has("name_decoration_" + d.id)))
            yield return new ContentError(ContentKeys.English, decoration.id, $"no English text name_decoration_{decoration.id}");
        // Daily tasks are unwrapped to their GameTask so both kinds share one rule: task "0_1_1"
        // needs "0_1_1_title".
        foreach (var task in content.Tasks.Concat(content.DailyTasks.Select(d => d.GameTask)).Where(t => !Has(t.TaskID + "_title")))
            yield return new ContentError(ContentKeys.English, task.TaskID, $"no English text {task.TaskID}_title");
        foreach (var milestone in content.Milestones.Where(m => !Has("name_day_" + m.ID)))
            yield return new ContentError(ContentKeys.English, $"day {milestone.ID}", $"no English text name_day_{milestone.ID}");
        // These keys hold positions counted from 0, so the third row of the first tab needs
        // "tab_collection_0_2". Reordering tabs or rows changes which text belongs to which chain.
        for (int tab = 0; tab < content.CollectionTabs.Count; tab++)
            for (int row = 0; row < content.CollectionTabs[tab].ItemChain.Count; row++)
                if (!Has($"tab_collection_{tab}_{row}"))
                    yield return new ContentError(ContentKeys.English, content.CollectionTabs[tab].TabName, $"no English text tab_collection_{tab}_{row}");
        foreach (var key in InterfaceKeys.Where(k => !Has(k)))
            yield return new ContentError(ContentKeys.English, key, "the item bar or a panel shows this text, but it has no English");
    }
}
