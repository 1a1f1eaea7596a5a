/*
 * Assembles the generated content in memory as a map from relative path to text; nothing is
 * written to disk here. Build first computes the parts that several outputs share, such as items,
 * levels, tasks and decorations, then serialises the tables, and lastly adds the icon mapping, the
 * texts per language, the layouts and the README. Translations hands over one language at a time
 * and checks each after Build has used it, so a translation that does not fit makes the whole
 * build fail.
 */
using Quorvel.Engine.Localisation;
using Quorvel.Tools.ContentGen.Design;
using Quorvel.Tools.ContentGen.Tables;
using Quorvel.Tools.ContentGen.Texts;

namespace Quorvel.Tools.ContentGen;

/// <summary>Turns the design into the content files: a path under content/ for each text.</summary>
public static class ContentBuilder
{
    public const string TablesFolder = "tables";
    public const string IconMappingFile = "icons/mapping.items.json";
    public const string EnglishFile = "localisation/en.items.json";

    /// <summary>The generated texts of a language, by its lower-case code: "localisation/fr.items.json".</summary>
    public static string TextsFile(string code) => $"localisation/{code}.items.json";
    public const string ReadmeFile = "README.md";

    /// <summary>Every generated file; the README's numbers block is filled into the given README text.</summary>
    public static IReadOnlyDictionary<string, string> Build(string readme)
    {
        // Built once and handed to the tables, icon mapping, texts and README figures below, so
        // that they all describe the same items.
        var items = ItemCatalogue.Build();
        var pieces = Decorations.InBuildOrder().ToList();
        // Turns a position in the build order into a look name. The order plan, tasks, levels and
        // milestones all receive this one function, so the same index names the same piece in
        // each. An index outside the pieces throws.
        string Look(int index) => Decorations.LookName(pieces[index].Area, pieces[index].Id, 1);
        var levels = OrderPlan.Build(Look);
        var maxLevels = ItemTables.MaxLevels(items);
        // Tasks, daily orders and milestones are kept in variables because they are needed twice:
        // as tables, and again when each language's texts are built.
        var tasks = ProgressTables.Tasks(levels, Look);
        var daily = ProgressTables.DailyTasks();
        var milestones = ProgressTables.Milestones(pieces.Count, Look);
        var decorations = DecorationTable.Build(levels);

        var tables = new Dictionary<string, string>
        {
            ["Item_Data"] = JsonText.Write(ItemTables.Items(items)),
            ["task_data"] = JsonText.Write(tasks),
            ["Level_Data"] = JsonText.Write(ProgressTables.Levels(levels, Look)),
            ["Info_Max_Level"] = JsonText.Write(maxLevels),
            ["Double_Bubble_Config"] = JsonText.Write(SettingTables.DoubleBubble()),
            ["Milestones_Data"] = JsonText.Write(milestones),
            ["DiscoveryList"] = JsonText.Write(BookTables.DiscoveryList()),
            ["DiscoveryRewards"] = JsonText.Write(BookTables.DiscoveryRewards()),
            ["new_update"] = JsonText.Write(SettingTables.NewUpdate()),
            ["CollectionItemData"] = JsonText.Write(BookTables.Collection(maxLevels)),
            ["First_Board_Data"] = JsonText.Write(NewGameTables.FirstBoard(items)),
            ["First_Drops_Data"] = JsonText.Write(NewGameTables.FirstDrops()),
            ["version_data"] = JsonText.Write(SettingTables.Version()),
            ["remote_CMP"] = JsonText.Write(SettingTables.Consent()),
            ["Player_Classify_Data"] = JsonText.Write(SettingTables.PlayerClasses()),
            ["Internet_Config"] = JsonText.Write(SettingTables.Internet()),
            ["DailyTask"] = JsonText.Write(daily),
            ["decoration_data"] = JsonText.Write(decorations),
            ["test_ids"] = JsonText.Write(SettingTables.TestIds()),
            ["collectible_data"] = JsonText.Write(NewGameTables.Balances()),
            ["Buy_Slot"] = JsonText.Write(SettingTables.BuySlot()),
            ["IAP_Config"] = JsonText.Write(PackTables.Catalogue(items)),
            ["Shop_Item_Config"] = JsonText.Write(ShopTables.Stock(items)),
            ["Shop_Special"] = JsonText.Write(ShopTables.Special(items)),
            ["relax_corner"] = JsonText.Write(ShopTables.RelaxCorner()),
            ["event_pass_data_new"] = JsonText.Write(EventTables.PassWindows()),
            ["event_pass_item_data"] = JsonText.Write(EventTables.PassTiers()),
            ["eventpass_missions"] = JsonText.Write(EventTables.PassMissions()),
            ["endless_pack_data"] = JsonText.Write(EventTables.EndlessWindow()),
            ["endless_pack_item_data"] = JsonText.Write(EventTables.EndlessOffers(items)),
        };
        // Add throws on a key that is already present, while the indexer form in the initialiser
        // above would silently replace the earlier table.
        tables.Add("daily_reward_data", JsonText.Write(DailyTables.Calendar()));
        tables.Add("DailyMissions", JsonText.Write(DailyTables.Missions()));
        tables.Add("easter_hunter_data", JsonText.Write(LimitedEventTables.HuntWindow()));
        tables.Add("easter_hunter_item_data", JsonText.Write(LimitedEventTables.HuntSteps()));
        tables.Add("event_7days_complete_task_data", JsonText.Write(LimitedEventTables.WeekWindow()));
        tables.Add("event_7days_missions", JsonText.Write(LimitedEventTables.WeekMissions()));
        tables.Add("event_7days_final_reward", JsonText.Write(LimitedEventTables.WeekFinalReward()));
        tables.Add("event_spin_data", JsonText.Write(LimitedEventTables.WheelSettings()));
        tables.Add("event_spin_items_data", JsonText.Write(LimitedEventTables.WheelSegments()));
        // These values are already finished text, so they bypass JsonText.Write and only get a
        // line end. A key that repeats one from above throws.
        foreach (var (key, text) in LaterTables.Texts)
            tables.Add(key, text + "\n");

        // Each table key becomes a path, for example "Buy_Slot" becomes "tables/Buy_Slot.json".
        var files = tables.ToDictionary(t => $"{TablesFolder}/{t.Key}.json", t => t.Value);
        files.Add(IconMappingFile, JsonText.Write(IconMapping.Build(items)));
        // The loop must consume Translations lazily. Each pass builds one language's texts, and
        // only the request for the next language resumes the iterator and runs its check.
        foreach (var language in Translations())
            files.Add(TextsFile(language.Code), JsonText.Write(ContentTexts.Build(language, items, tasks, daily, milestones)));
        foreach (var (path, layout) in LayoutTables.Build())
            files.Add(path, JsonText.Write(layout));
        // The calls run from the inside out: pacing first, then packs, daily, events and limited
        // events. Each takes the README text the previous one returned, so the last result carries
        // all the changes.
        files.Add(ReadmeFile, LimitedEventTables.Apply(EventTables.Apply(DailyTables.Apply(PackTables.Apply(PacingReport.Apply(readme, PacingReport.Table(levels, decorations)), items), items), items), items));
        return files;
    }

    /// <summary>English, then every other language of the settings list; each must translate every phrase and nothing else.</summary>
    private static IEnumerable<Translation> Translations()
    {
        // English comes first and is handed over without the check for missing and unused phrases
        // that the others get.
        yield return Translation.English;
        foreach (var language in Languages.All.Where(l => l != Languages.English))
        {
            var translation = Translation.Load(language.Code.ToLowerInvariant());
            // The yield must stay ahead of the check: Missing and Unused are then read only after
            // the caller has built this language's texts. Collecting the languages with ToList
            // first would read them before any text was built.
            yield return translation;
            var missing = translation.Missing.Select(t => $"  missing: \"{t}\"");
            var unused = translation.Unused.Select(t => $"  not used: \"{t}\"");
            var problems = missing.Concat(unused).ToList();
            // All the problems of one language are listed together, but the exception ends the
            // build, so later languages are not examined until this one fits.
            if (problems.Count > 0)
                throw new InvalidOperationException($"tools/ContentGen/Translations/{translation.Code}.json does not fit the English texts:\n" + string.Join("\n", problems));
        }
    }
}
