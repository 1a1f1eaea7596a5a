/*
 * Loads the content tables, icon mappings, layouts, tutorials and English texts into typed fields
 * that the lint passes read. Load collects file texts under string keys and hands them to
 * FromTexts, which can also be given texts held in memory. FromTexts copies them into Texts and
 * fills one field after another through Read. Read turns a missing, null or unparsable text into a
 * ContentError and returns null, on which the caller keeps the field's empty default, so bad
 * content is reported and does not stop the load.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker;

/// <summary>
/// The content read back into the game's records. A text that is missing or does not parse leaves its
/// table empty and is reported in <see cref="LoadErrors"/>.
/// </summary>
public sealed class ContentSet
{
    /// <summary>
    /// IncludeFields makes the serializer fill public fields, which it skips by default. Numbers
    /// may also be written as strings, so "12" reads as 12.
    /// </summary>
    public static readonly JsonSerializerOptions ReadOptions = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>
    /// The raw texts under the keys Read looks up: a bare name for a table, such as Item_Data, and
    /// a path with forward slashes for the rest, such as icons/mapping.items.json. The lookup is
    /// case-sensitive.
    /// </summary>
    public Dictionary<string, string> Texts { get; } = new();
    public List<ContentError> LoadErrors { get; } = new();

    /// <summary>
    /// This field and the ones below start out as empty objects, so a pass can go through a table
    /// that failed to load without a null check on the table itself.
    /// </summary>
    public List<ItemDataBase> Items = new();
    public List<GameTask> Tasks = new();
    public List<PlayerLevelData> Levels = new();
    public List<KeyValueMaxLevel> MaxLevels = new();
    public DoubleBubbleConfig DoubleBubble = new();
    public List<MilestonesData> Milestones = new();
    public List<string> DiscoveryList = new();
    public List<DiscoveryReward> DiscoveryRewards = new();
    public List<ShopItemConfig> ShopItems = new();
    public List<ShopSpecialItemConfig> ShopSpecials = new();
    public Packs RelaxCorner = new();
    public List<CollectionTab> CollectionTabs = new();
    public List<IngameItemData> FirstBoard = new();
    public List<InitItemIDs> FirstDrops = new();
    public List<DailyGameTask> DailyTasks = new();
    public DecorationCollection Decorations = new();
    public PlayerClassifyData PlayerClasses = new();
    public Collectibles Balances = new();
    public List<int> BuySlot = new();
    public Dictionary<string, string> IconMapping = new();
    public Dictionary<string, string> English = new();
    public Packs Packs = new();
    public DailyRewardObjects DailyRewards = new();
    public List<DailyMissionsData> DailyMissions = new();
    public List<EventData> PassWindows = new();
    public ItemEventPassDataDefaults PassTiers = new();
    public List<MissionEventPassData> PassMissions = new();
    public EventPackData EndlessWindow = new();
    public List<EndlessPackItemData> EndlessOffers = new();
    public EventPackData HuntWindow = new();
    public ItemEasterHunterDataDefaults HuntSteps = new();
    public EventPackData Event7DaysWindow = new();
    public List<MissionEvent7DaysData> Event7DaysMissions = new();
    public List<KeyValue> Event7DaysFinalReward = new();
    public List<ItemEventSpinData> WheelSegments = new();

    /// <summary>The maps of the three places, in place order; a place whose file is missing or unreadable is left out.</summary>
    public List<PlaceLayout> Layouts = new();

    /// <summary>The English texts of the screens, the shop and the live events (pack names among them).</summary>
    public Dictionary<string, string> ScreenEnglish = new();

    /// <summary>The tutorial templates, by the key their file is named after.</summary>
    public Dictionary<string, TutorialTemplateData> Tutorials = new();

    /// <summary>Every English text of every area, for the templates' keys.</summary>
    public Dictionary<string, string> AllEnglish = new();

    /// <summary>The names of every sprite the icon mappings give.</summary>
    public HashSet<string> Sprites = new();

    /// <summary>Reads a content folder: the tables under tables/, the icon mapping and the English texts.</summary>
    public static ContentSet Load(string contentFolder)
    {
        // The keys built here must match the ones FromTexts asks for, or a file that exists is
        // reported as missing.
        var files = new Dictionary<string, string>();
        foreach (var key in ContentKeys.All)
        {
            string path = Path.Combine(contentFolder, ContentKeys.TablesFolder, key + ".json");
            // A missing file is no error yet: its key is left out, and Read reports it when
            // FromTexts asks for it. A table that FromTexts does not read into a field, such as
            // version_data, is only kept in Texts, and its absence gives no load error.
            if (File.Exists(path))
                files[key] = File.ReadAllText(path);
        }
        // These files are wanted by name, so they keep their relative path as the key and are
        // reported when absent.
        foreach (var file in new[] { ContentKeys.IconMappingFile, ContentKeys.EnglishFile, ContentKeys.InterfaceEnglishFile, ContentKeys.ShopEnglishFile, ContentKeys.EventsEnglishFile, ContentKeys.DailyEnglishFile }
            .Concat(ContentKeys.LayoutFiles.Select(l => l.File)))
        {
            string path = Path.Combine(contentFolder, file);
            if (File.Exists(path))
                files[file] = File.ReadAllText(path);
        }
        // The three searches from here on take whatever files are there, but their folders must
        // exist, since EnumerateFiles throws for a missing one. The key drops the extension:
        // tutorials/intro.json becomes tutorials/intro.
        foreach (var path in Directory.EnumerateFiles(Path.Combine(contentFolder, ContentKeys.TutorialsFolder), "*.json"))
            files[ContentKeys.TutorialsFolder + "/" + Path.GetFileNameWithoutExtension(path)] = File.ReadAllText(path);
        // Also finds the English files already read above. They get the same key again, so the
        // entry is replaced and not doubled.
        foreach (var path in Directory.EnumerateFiles(Path.Combine(contentFolder, "localisation"), "en*.json"))
            files["localisation/" + Path.GetFileName(path)] = File.ReadAllText(path);
        // Takes every mapping file, not just the one for items, because Sprites is gathered from
        // all of them.
        foreach (var path in Directory.EnumerateFiles(Path.Combine(contentFolder, "icons"), "mapping*.json"))
            files["icons/" + Path.GetFileName(path)] = File.ReadAllText(path);
        return FromTexts(files);
    }

    /// <summary>Reads texts by table key, and by file name for the icon mapping and the English texts.</summary>
    public static ContentSet FromTexts(IReadOnlyDictionary<string, string> texts)
    {
        var set = new ContentSet();
        // All texts must be in place before the first Read, which looks nowhere else.
        foreach (var (key, text) in texts)
            set.Texts[key] = text;
        // The pattern for each table: Read gives null after recording an error, and the fallback
        // then keeps the empty default.
        set.Items = set.Read<List<ItemDataBase>>("Item_Data") ?? set.Items;
        set.Tasks = set.Read<List<GameTask>>("task_data") ?? set.Tasks;
        set.Levels = set.Read<List<PlayerLevelData>>("Level_Data") ?? set.Levels;
        set.MaxLevels = set.Read<List<KeyValueMaxLevel>>("Info_Max_Level") ?? set.MaxLevels;
        set.DoubleBubble = set.Read<DoubleBubbleConfig>("Double_Bubble_Config") ?? set.DoubleBubble;
        set.Milestones = set.Read<List<MilestonesData>>("Milestones_Data") ?? set.Milestones;
        set.DiscoveryList = set.Read<List<string>>("DiscoveryList") ?? set.DiscoveryList;
        set.DiscoveryRewards = set.Read<List<DiscoveryReward>>("DiscoveryRewards") ?? set.DiscoveryRewards;
        set.ShopItems = set.Read<List<ShopItemConfig>>("Shop_Item_Config") ?? set.ShopItems;
        set.ShopSpecials = set.Read<List<ShopSpecialItemConfig>>("Shop_Special") ?? set.ShopSpecials;
        set.RelaxCorner = set.Read<Packs>("relax_corner") ?? set.RelaxCorner;
        set.CollectionTabs = set.Read<List<CollectionTab>>("CollectionItemData") ?? set.CollectionTabs;
        set.FirstBoard = set.Read<List<IngameItemData>>("First_Board_Data") ?? set.FirstBoard;
        set.FirstDrops = set.Read<List<InitItemIDs>>("First_Drops_Data") ?? set.FirstDrops;
        set.DailyTasks = set.Read<List<DailyGameTask>>("DailyTask") ?? set.DailyTasks;
        set.Decorations = set.Read<DecorationCollection>("decoration_data") ?? set.Decorations;
        set.PlayerClasses = set.Read<PlayerClassifyData>("Player_Classify_Data") ?? set.PlayerClasses;
        set.Balances = set.Read<Collectibles>("collectible_data") ?? set.Balances;
        set.BuySlot = set.Read<List<int>>("Buy_Slot") ?? set.BuySlot;
        // The second argument is the name errors are reported under, here mapping.items in place
        // of the file's path.
        set.IconMapping = set.Read<Dictionary<string, string>>(ContentKeys.IconMappingFile, ContentKeys.IconMapping) ?? set.IconMapping;
        set.English = set.Read<Dictionary<string, string>>(ContentKeys.EnglishFile, ContentKeys.English) ?? set.English;
        set.Packs = set.Read<Packs>("IAP_Config") ?? set.Packs;
        set.DailyRewards = set.Read<DailyRewardObjects>("daily_reward_data") ?? set.DailyRewards;
        set.DailyMissions = set.Read<List<DailyMissionsData>>("DailyMissions") ?? set.DailyMissions;
        // A place that fails to load is not added, so later ones move up: if the second of three
        // is unreadable, the third stands at index 1. A position in Layouts is therefore a place's
        // number only when all were read.
        foreach (var (file, table) in ContentKeys.LayoutFiles)
            if (set.Read<PlaceLayout>(file, table) is { } layout)
                set.Layouts.Add(layout);
        set.PassWindows = set.Read<List<EventData>>("event_pass_data_new") ?? set.PassWindows;
        set.PassTiers = set.Read<ItemEventPassDataDefaults>("event_pass_item_data") ?? set.PassTiers;
        set.PassMissions = set.Read<List<MissionEventPassData>>("eventpass_missions") ?? set.PassMissions;
        set.EndlessWindow = set.Read<EventPackData>("endless_pack_data") ?? set.EndlessWindow;
        set.EndlessOffers = set.Read<List<EndlessPackItemData>>("endless_pack_item_data") ?? set.EndlessOffers;
        set.HuntWindow = set.Read<EventPackData>("easter_hunter_data") ?? set.HuntWindow;
        set.HuntSteps = set.Read<ItemEasterHunterDataDefaults>("easter_hunter_item_data") ?? set.HuntSteps;
        set.Event7DaysWindow = set.Read<EventPackData>("event_7days_complete_task_data") ?? set.Event7DaysWindow;
        set.Event7DaysMissions = set.Read<List<MissionEvent7DaysData>>("event_7days_missions") ?? set.Event7DaysMissions;
        set.Event7DaysFinalReward = set.Read<List<KeyValue>>("event_7days_final_reward") ?? set.Event7DaysFinalReward;
        set.WheelSegments = set.Read<List<ItemEventSpinData>>("event_spin_items_data") ?? set.WheelSegments;
        // Merges four files into one dictionary. A key found in more than one takes the text of
        // the last, in the order interface, shop, events, daily, and a file that failed to load
        // adds nothing.
        foreach (var (file, table) in new[] { (ContentKeys.InterfaceEnglishFile, ContentKeys.InterfaceEnglish), (ContentKeys.ShopEnglishFile, ContentKeys.ShopEnglish), (ContentKeys.EventsEnglishFile, ContentKeys.EventsEnglish), (ContentKeys.DailyEnglishFile, ContentKeys.DailyEnglish) })
            foreach (var (key, text) in set.Read<Dictionary<string, string>>(file, table) ?? new())
                set.ScreenEnglish[key] = text;
        // Sorts the remaining texts by the start of their key; plain table keys match no branch.
        // The English and mapping files already read above are parsed again here under their full
        // path, so a broken one is reported under both names.
        foreach (var (key, text) in texts)
        {
            if (key.StartsWith(ContentKeys.TutorialsFolder + "/", StringComparison.Ordinal))
            {
                // Cuts off the folder and its slash, ten characters, so tutorials/intro gives
                // intro.
                var name = key[(ContentKeys.TutorialsFolder.Length + 1)..];
                if (set.Read<TutorialTemplateData>(key, "tutorials/" + name) is { } template) set.Tutorials[name] = template;
            }
            else if (key.StartsWith("localisation/en", StringComparison.Ordinal))
                foreach (var (textKey, english) in set.Read<Dictionary<string, string>>(key) ?? new())
                    set.AllEnglish[textKey] = english;
            else if (key.StartsWith("icons/mapping", StringComparison.Ordinal))
                foreach (var sprite in (set.Read<Dictionary<string, string>>(key) ?? new()).Keys)
                    set.Sprites.Add(sprite);
        }
        return set;
    }

    /// <summary>
    /// Gives the parsed text, or null after adding exactly one error. The table argument changes
    /// only the name in that error and defaults to the key.
    /// </summary>
    private T? Read<T>(string key, string? table = null) where T : class
    {
        table ??= key;
        if (!Texts.TryGetValue(key, out var text))
        {
            // The row is "-" because the error concerns the whole text and no single row.
            LoadErrors.Add(new ContentError(table, "-", "the text is missing"));
            return null;
        }
        try
        {
            // The JSON text null parses without an exception and gives a null value, so it needs
            // an error of its own. An empty list is a proper value and is not reported.
            var value = JsonSerializer.Deserialize<T>(text, ReadOptions);
            if (value == null)
                LoadErrors.Add(new ContentError(table, "-", "the text is null"));
            return value;
        }
        catch (JsonException e)
        {
            // Covers broken JSON as well as JSON of the wrong shape, such as an object where a
            // list is expected. Only JsonException is caught; anything else ends the load.
            LoadErrors.Add(new ContentError(table, "-", $"does not parse: {e.Message}"));
            return null;
        }
    }

    /// <summary>The definitions by id (the first of a duplicated id).</summary>
    public Dictionary<string, ItemDataBase> ItemsById() =>
        Items.GroupBy(i => i.ID).ToDictionary(g => g.Key, g => g.First());

    /// <summary>
    /// Repeated ids collapse into one, so duplicates cannot be found through this set. It is built
    /// anew on each call, so a caller testing many rows should keep the result.
    /// </summary>
    public HashSet<string> TaskIds() => Tasks.Select(t => t.TaskID).ToHashSet();

    /// <summary>
    /// Needs decorationsCollection to be non-null, because Select throws on null.
    /// </summary>
    public HashSet<string> DecorationIds() => Decorations.decorationsCollection.Select(d => d.id).ToHashSet();
}
