/*
 * Gathers the texts of one language into a single dictionary from text key to rendered text. Build
 * adds the groups one after another, and each text passes through the given Translation on its way
 * in. Title and ChainName work out the names that are put together from the design instead of
 * being stored ready. The keys carry ids or positions from the other tables, so a changed id or
 * tab order changes the keys here too.
 */
using Quorvel.Game;
using Quorvel.Tools.ContentGen.Design;
using Quorvel.Tools.ContentGen.Texts;

namespace Quorvel.Tools.ContentGen.Tables;

/// <summary>The texts of the items, decorations, orders, days, the collection, the item bar and the notifications, in one language.</summary>
public static class ContentTexts
{
    private static readonly (string Key, string Text)[] ItemBar =
    {
        ("txt_info_level", "Level:"),
        ("txt_info_cowebb", "Caught in a cobweb."),
        ("txt_info_cowebb_can_merge", "Merge a matching item onto it to free it."),
        ("txt_Unlock", "Unlock"),
        ("txt_info_bubble", "A bubble! Free it before it pops into a coin."),
        ("txt_info_can_drop", "Tap it twice to make something."),
        ("txt_info_recharge", "Recharging. Wait a little, or speed it up."),
        ("txt_Recharge", "Recharge"),
        ("txt_info_open_1_chest", "Another box is opening. One at a time!"),
        ("txt_info_can_merge", "Merge two to make the next one."),
        ("txt_info_cannot_merge", "It can't be merged any further."),
        ("txt_Speed_Up", "Speed up"),
        ("txt_Skip", "Skip"),
        ("get_free", "Free"),
        ("txt_milestone_title", "Day {0}"),
        ("name_Coin", "Coins"),
        ("name_Gem", "Gems"),
        ("name_Energy", "Energy"),
        ("name_Exp", "Experience"),
        ("setting_contactus_detail", "Tell us what happened, and we will get back to you:"),
    };

    /// <summary>
    /// Tasks and daily tasks share one key form, so their TaskIDs must not overlap.
    /// </summary>
    public static Dictionary<string, string> Build(Translation language, IReadOnlyList<DesignedItem> items, List<GameTask> tasks,
        List<DailyGameTask> dailyTasks, List<MilestonesData> milestones)
    {
        // Add throws on a repeated key, so a clash between two groups stops the build instead of
        // silently replacing a text.
        var texts = new Dictionary<string, string>();
        foreach (var item in items)
        {
            texts.Add("name_" + item.Data.ID, language.Render(item.Name));
            texts.Add("des_" + item.Data.ID, language.Render(item.Bar));
            texts.Add("Info_" + item.Data.ID, language.Render(item.Description));
        }
        foreach (var (_, id, name, _) in Decorations.InBuildOrder())
            texts.Add("name_decoration_" + id, language.Render(name));
        // Maps item id to its untranslated name; Title puts that name into a phrase, and rendering
        // happens once, on the whole title.
        var names = items.ToDictionary(i => i.Data.ID, i => i.Name);
        foreach (var task in tasks.Concat(dailyTasks.Select(d => d.GameTask)))
            texts.Add(task.TaskID + "_title", language.Render(Title(task, names)));
        foreach (var milestone in milestones)
            texts.Add("name_day_" + milestone.ID, language.Render(Phrase.Format("Day {0}", milestone.ID)));
        // The key holds positions, not chain ids: tab 1, row 2 is chain 7 and gets
        // tab_collection_1_2.
        for (int tab = 0; tab < BookTables.Tabs.Length; tab++)
            for (int row = 0; row < BookTables.Tabs[tab].TypeIds.Length; row++)
                texts.Add($"tab_collection_{tab}_{row}", language.Render(ChainName(BookTables.Tabs[tab].TypeIds[row])));
        foreach (var (key, text) in ItemBar)
            texts.Add(key, language.Render(text));
        foreach (var (key, text) in Notifications.Texts())
            texts.Add(key, language.Render(text));
        return texts;
    }

    private static Phrase Title(GameTask task, Dictionary<string, string> names)
    {
        // These types are titled by the last requirement with key "2"; a value of "7" gives "Reach
        // level 7", and a task without such a requirement throws.
        if (task.TaskType is 4 or 5)
            return Phrase.Format("Reach level {0}", int.Parse(task.UnlockRequirements.Last(r => r.Key == "2").Value));
        // The id needs at least three parts with numbers in the second and third: 0_3_2 asks for
        // customer (3, 2).
        var parts = task.TaskID.Split('_');
        var customer = Phrase.Of(Customers.For(int.Parse(parts[1]), int.Parse(parts[2])));
        // The first condition names the dish; further ones become "and a side".
        var dish = Phrase.Of(names[task.CompleteCondition[0].Key]);
        return Phrase.Format(task.CompleteCondition.Count > 1 ? "{0}'s {1} and a side" : "{0}'s {1}", customer, dish);
    }

    /// <summary>
    /// The "s" belongs to the generator branch alone, as + binds tighter than ??. An id found in
    /// neither list throws.
    /// </summary>
    private static string ChainName(int typeId) =>
        FoodChains.All.FirstOrDefault(c => c.TypeId == typeId)?.Name
        ?? Generators.All.Single(g => g.TypeId == typeId).Levels[0].Name + "s";
}
