/*
 * Proves that the content checker notices damage by breaking the committed content in memory, one
 * case at a time, and searching its errors for the expected message. The texts are loaded from
 * disk once and shared, while each test parses its own ContentSet from them, so an edit to parsed
 * rows stays within its test. The table of cases feeds a single theory that runs parse, break,
 * check and compare in that order. Two further tests cover what an edit to parsed rows cannot
 * show: value tables handed to individual passes, and a table whose text fails to parse.
 */
using Quorvel.Game;
using Quorvel.Tools.ContentChecker;

namespace Quorvel.Tests.Content;

/// <summary>Each case breaks one kind of reference in the committed content; the checker must name it.</summary>
public class CheckerCatchesCorruptionTests
{
    /// <summary>
    /// Holds the raw texts instead of a parsed ContentSet, because the cases change the parsed
    /// objects. The folder is read on first use and the result kept for the whole run; if loading
    /// throws, Lazy keeps the exception and each test that asks for the value fails with it. Treat
    /// the dictionary as read-only, since all tests start from it.
    /// </summary>
    private static readonly Lazy<Dictionary<string, string>> CommittedTexts = new(() => ContentSet.Load(ContentFolder.Path).Texts);

    /// <summary>
    /// Single throws when the id is missing or listed twice. A case whose row has left the
    /// committed content therefore fails while breaking it, which points at the case and not at the
    /// checker.
    /// </summary>
    private static ItemDataBase Item(ContentSet c, string id) => c.Items.Single(i => i.ID == id);

    /// <summary>
    /// Returns the object held by the catalogue, not a copy, so setting a property on it changes
    /// the content under test, and the cases that remove a pack can hand the same instance to
    /// Remove. The lookup runs before the assignment, which is why the case that renames gems2 to
    /// gems1 still finds its pack.
    /// </summary>
    private static Pack Pack(ContentSet c, string id) => c.Packs.packs.Single(p => p.PackID == id);

    /// <summary>
    /// The template key must exist in Tutorials and the step name must be unique within that
    /// template, otherwise the lookup throws before the checker runs.
    /// </summary>
    private static TutorialStepData Step(ContentSet c, string template, string step) => c.Tutorials[template].steps.Single(s => s.name == step);

    /// <summary>
    /// Takes JSON source, so a string value needs its own quotes inside the C# literal: Json("7")
    /// is a number, Json("\"npc_robot\"") a string. Clone detaches the element from the
    /// JsonDocument that parsed it, so it can be stored in a step's fields and read later by the
    /// checker.
    /// </summary>
    private static System.Text.Json.JsonElement Json(string text) => System.Text.Json.JsonDocument.Parse(text).RootElement.Clone();

    /// <summary>
    /// Maps a case name to an edit and to text one error must contain, usually "table: row:
    /// problem"; it may stop early to leave out computed figures. Keys must be unique: with this
    /// initializer syntax a repeated key silently replaces the earlier case. Indexes count from 0
    /// but many messages count from 1, so Levels[1] is reported as level 2, while mission positions
    /// and endless offers keep the index. Several edits go just past a limit: a wheel weight raised
    /// by 1 makes 101, not 100, and a hunt step 14 points after the previous one misses the
    /// required 15.
    /// </summary>
    private static readonly Dictionary<string, (Action<ContentSet> Break, string Expected)> Cases = new()
    {
        ["merge result"] = (c => Item(c, "2_1_1").MergeID = "9_1_1", "Item_Data: 2_1_1: MergeID 9_1_1 is not an item"),
        ["drop key"] = (c => Item(c, "1_2_4").DropItem[0].Key = "9_1_1", "Item_Data: 1_2_4: DropItem 9_1_1 is not an item"),
        ["drop weights"] = (c => Item(c, "1_2_4").DropItem[0].Value = "99", "Item_Data: 1_2_4: DropItem weights sum to"),
        ["drop counters"] = (c => Item(c, "4_2_1").DropItemPoint.Reverse(), "Item_Data: 4_2_1: DropItem and its counters do not list the same ids"),
        ["sub-type drop"] = (c => Item(c, "27_4_1").SubTypeDrop[1].Key = "9_1_1", "Item_Data: 27_4_1: SubTypeDrop 9_1_1 is not an item"),
        ["emptied source"] = (c => Item(c, "107_6_1").DropItemLastID = "9_1_1", "Item_Data: 107_6_1: DropItemLastID 9_1_1 is not an item"),
        ["order condition"] = (c => c.Tasks.Single(t => t.TaskID == "0_1_2").CompleteCondition[0].Key = "9_1_1",
            "task_data: 0_1_2: condition 9_1_1 is not an item"),
        ["daily condition"] = (c => c.DailyTasks[0].GameTask.CompleteCondition[0].Value = "0", "DailyTask: 2_7_1: condition"),
        ["order reward"] = (c => c.Tasks[3].Rewards[0].Key = "9_4_1", "task_data: 0_1_4: reward 9_4_1 is not an item"),
        ["level reward"] = (c => c.Levels[1].Rewards.Add(new KeyValue("9_4_1", "1")), "Level_Data: level 2: reward 9_4_1 is not an item"),
        ["milestone reward"] = (c => c.Milestones[0].Rewards[0].Key = "9_4_1", "Milestones_Data: day 1: reward 9_4_1 is not an item"),
        ["unlock task"] = (c => c.Tasks.Single(t => t.TaskID == "1_5_1").UnlockRequirements[0].Value = "1_9_9",
            "task_data: 1_5_1: unlock requirement names task 1_9_9"),
        ["level task"] = (c => c.Levels[2].TaskRequire.Add("0_99_1"), "Level_Data: level 3: TaskRequire 0_99_1 is not a task"),
        ["task furniture"] = (c => c.Tasks[0].FunitureID = "1_199_1", "task_data: 0_1_1: FunitureID 1_199_1 names decoration 199"),
        ["level furniture area"] = (c => c.Levels[5].FunitureID = "2" + c.Levels[5].FunitureID[1..], "Level_Data: level 6: FunitureID"),
        ["milestone furniture"] = (c => c.Milestones[2].FurnitureID[0] = "1_130_9", "Milestones_Data: day 3: FurnitureID 1_130_9 names skin 9"),
        ["max level chain"] = (c => c.MaxLevels.Single(m => m.Key == "3").Value = "3_1_1,3_1_2", "Info_Max_Level: 3: lists 3_1_1,3_1_2, but the chain is"),
        ["collection chain"] = (c => c.CollectionTabs[1].ItemChain[0].Value = "5_1_1", "CollectionItemData: Drinks and sweets: chain 5"),
        ["consumable level"] = (c =>
        {
            // Links level 4 to an id that exists only after the next statement. Both run before
            // the check, so the merge reference resolves and the expected message is about the
            // level, not about a missing item.
            Item(c, "206_4_4").MergeID = "206_4_5";
            // The id repeats ItemTypeID, ItemType and ItemLevel in that order, 206, 4 and 5, so
            // the four values have to be changed together. Level 5 is the first one beyond a value
            // table of 4 levels.
            c.Items.Add(new ItemDataBase { ID = "206_4_5", ItemType = 4, ItemTypeID = 206, ItemLevel = 5, MergeID = "0" });
        }, "Item_Data: 206_4_5: level 5 lies outside the value table of 4 levels"),
        ["named item"] = (c => c.Items.RemoveAll(i => i.ID == "300_1_1"), "Item_Data: 300_1_1: the game names this item"),
        ["named task"] = (c => c.Tasks.Single(t => t.TaskID == "0_7_2").TaskID = "0_7_20", "task_data: 0_7_2: the game names this task"),
        ["named root"] = (c => c.FirstDrops.RemoveAll(d => d.ItemIDRoots == "207_7"), "First_Drops_Data: 207_7: needs a row"),
        ["item icon"] = (c => c.IconMapping.Remove("icon_12_1_3"), "mapping.items: 12_1_3: the item has no picture icon_12_1_3"),
        ["merge picture"] = (c => c.IconMapping["icon_1_2_5"] = c.IconMapping["icon_1_2_4"], "mapping.items: 1_2_4: looks the same as 1_2_5, which it merges into"),
        ["decoration icon"] = (c => c.IconMapping.Remove("3_371_1"), "mapping.items: 371: skin 1 has no picture 3_371_1"),
        ["item name"] = (c => c.English.Remove("name_15_1_9"), "en.items: 15_1_9: no English text name_15_1_9"),
        ["item description"] = (c => c.English["des_3_1_2"] = " ", "en.items: 3_1_2: no English text des_3_1_2"),
        ["board cell"] = (c => c.FirstBoard[1].Point = new Point(9, 0), "outside the 9 x 7 board"),
        ["board clash"] = (c => c.FirstBoard[2].Point = new Point(c.FirstBoard[1].Point.X, c.FirstBoard[1].Point.Y), "the cell already holds 1_1_1"),
        ["board item"] = (c => c.FirstBoard[0].ID = "9_2_1", "First_Board_Data: 9_2_1 at Point(4,3): is not an item"),
        ["first drop"] = (c => c.FirstDrops[0].DropIDs.Add("9_1_1"), "First_Drops_Data: 1_2: drop 9_1_1 is not an item"),
        ["first order"] = (c => c.FirstBoard.RemoveAll(r => r.ID == "2_1_1" && r.ITEM_STATUS == ITEM_STATUS.NONE),
            "the first order 0_1_1 cannot be served from the first board"),
        ["place band"] = (c => (c.Decorations.decorationsCollection[50], c.Decorations.decorationsCollection[51]) =
            (c.Decorations.decorationsCollection[51], c.Decorations.decorationsCollection[50]), "decoration_data: 150: must stand at position 50"),
        ["skin count"] = (c => c.Decorations.decorationsCollection[7].skinPrices = new[] { 100 }, "has 1 skins; a decoration has 2 to 4"),
        ["bubble rule"] = (c => c.DoubleBubble.NoneDropBubble.Add("9_1_9"), "Double_Bubble_Config: NoneDropBubble: 9_1_9 is not an item"),
        ["player classes"] = (c => c.PlayerClasses.adsFullConditions = c.PlayerClasses.adsFullConditions![..6], "Player_Classify_Data: -: needs seven"),
        ["ad placement without a row"] = (c => c.PlayerClasses.adsSettingsCollection![5].adsSettings = c.PlayerClasses.adsSettingsCollection[5].adsSettings
            .Where(s => s.adsName != AdPlacements.RelaxCorner).ToArray(), "Player_Classify_Data: Ad_Relax: player class 5 has no quota"),
        ["slot prices"] = (c => c.BuySlot.RemoveAt(31), "Buy_Slot: -: needs 32 prices"),
        ["table text"] = (c => c.Texts["event_spin_data"] = "{\"nameEvent\": ", "event_spin_data: -: not valid JSON"),
        ["missing table"] = (c => c.Texts.Remove("relax_corner"), "relax_corner: -: no text for this key"),
        ["pack id twice"] = (c => Pack(c, "com.quorvel.gems2").PackID = "com.quorvel.gems1", "IAP_Config: com.quorvel.gems1: the pack id is used twice"),
        ["pack price"] = (c => Pack(c, "com.quorvel.gems2").Price = 0, "IAP_Config: com.quorvel.gems2: Price 0 is not above 0"),
        ["pack window"] = (c => Pack(c, "com.quorvel.bag1").packLifeTime = 0, "IAP_Config: com.quorvel.bag1: packLifeTime 0 is not above 0"),
        ["pack count"] = (c => Pack(c, "com.quorvel.energy1").Items[1].Value = "2.5",
            "IAP_Config: com.quorvel.energy1: the count of 202_4_5 is 2.5, not a whole number of at least 1"),
        ["pack item"] = (c => Pack(c, "com.quorvel.starter1").Items[1].Key = "Energy", "IAP_Config: com.quorvel.starter1: Energy is not an item"),
        ["pack item level"] = (c =>
        {
            // The item has to exist before a pack can offer it; otherwise the pack's reward would
            // be an unknown id, which is the separate fault that the "pack item" case covers.
            c.Items.Add(new ItemDataBase { ID = "206_4_5", ItemType = 4, ItemTypeID = 206, ItemLevel = 5, MergeID = "0" });
            // The expected text starts with IAP_Config and the pack id, so a complaint from
            // Item_Data about the same item does not satisfy this case. The pack reward itself
            // must be measured against the value table.
            Pack(c, "com.quorvel.gems1").Items.Add(new KeyValue("206_4_5", "1"));
        }, "IAP_Config: com.quorvel.gems1: 206_4_5 lies outside the value table of 4 levels"),
        ["pack name text"] = (c => c.ScreenEnglish.Remove("name_gempack_3"), "IAP_Config: com.quorvel.gems3: no English text name_gempack_3"),
        ["named pack"] = (c => c.Packs.packs.Remove(Pack(c, "com.quorvel.newstarter2")),
            "IAP_Config: com.quorvel.newstarter2: the game names this pack, but it is not in the catalogue"),
        ["named pack name"] = (c => c.Packs.GetPackByName("name_daily_sale_neon")!.PackName = "name_daily_neon",
            "IAP_Config: name_daily_sale_neon: the game names this pack name, but no pack has it"),
        ["piggy capacity"] = (c => Pack(c, "com.quorvel.piggyhuge").Items.Clear(),
            "IAP_Config: com.quorvel.piggyhuge: the piggy bank's capacity (its first reward) is missing"),
        ["tutorial class"] = (c => Step(c, "3_1_3", "Hello").@class = "FloatingState", "tutorials/3_1_3: Hello: unknown class FloatingState"),
        ["tutorial field"] = (c => Step(c, "3_1_3", "Hello").fields["colour"] = Json("1"), "tutorials/3_1_3: Hello: GreetingTutorialState has no field colour"),
        ["tutorial object"] = (c => Step(c, "3_1_3", "Hello").fields["childs"] = Json("[\"@Nowhere\"]"), "tutorials/3_1_3: Hello: GreetingTutorialState.childs: no object Nowhere"),
        ["tutorial tap"] = (c => Step(c, "3_1_3", "Hello").objects[0].tap = "GreetingTutorialState.OnPress", "tutorials/3_1_3: Hello: HelloVeil: GreetingTutorialState has no method OnPress"),
        ["tutorial tap target"] = (c => Step(c, "3_1_3", "Serve").objects[1].tap = "ShopTutorial.OnClickBtnShop", "tutorials/3_1_3: Serve: BtnServe: tap ShopTutorial.OnClickBtnShop names no component"),
        ["tutorial dialog"] = (c => Step(c, "3_1_3", "Hello").fields["dialogType"] = Json("7"), "tutorials/3_1_3: Hello: GreetingTutorialState: dialog 7 has no view"),
        ["tutorial picture"] = (c => Step(c, "3_1_3", "Hello").fields["npcImage"] = Json("\"npc_robot\""), "tutorials/3_1_3: Hello: GreetingTutorialState.npcImage: the guide has no picture npc_robot"),
        ["tutorial item"] = (c => Step(c, "3_1_3", "Ice").fields["itemId"] = Json("\"9_9_9\""), "tutorials/3_1_3: Ice: MergeEventListenerTutorial.itemId: 9_9_9 is not an item"),
        ["tutorial task"] = (c => Step(c, "12000000", "Finish").components[0].fields["taskId"] = Json("\"0_99_1\""), "tutorials/12000000: Finish: TaskPanelTutorial.taskId: 0_99_1 is not a task"),
        ["tutorial text"] = (c => Step(c, "3_1_3", "Hello").fields["key"] = Json("\"tut_nowhere\""), "tutorials/3_1_3: Hello: GreetingTutorialState.key: no English text tut_nowhere"),
        ["tutorial picture object"] = (c => Step(c, "3_1_3", "Tap").objects[3].objects[0].picture = "Claw", "tutorials/3_1_3: Tap: TapHand: no picture Claw"),
        ["tutorial endless wait"] = (c => Step(c, "23_6_1", "Point").fields.Remove("delayPauseGame"), "tutorials/23_6_1: Point: TapHereTutorial waits 0.5 s of game time, but the step pauses the game after 0 s"),
        ["sell chooser"] = (c => Step(c, "SellItemTutorial", "Sell").components[0].fields["isSetID"] = Json("true"), "tutorials/SellItemTutorial: -: 2 SellTutorial components choose the item"),
        ["last step"] = (c => c.Tutorials["ShowCollection"].steps[^1].components.RemoveAll(x => x.@class == "HideTutorialDialog"), "tutorials/ShowCollection: -: the last step does not hide the dialogs"),
        ["unused class"] = (c => c.Tutorials["3_1_3"].steps.RemoveAll(x => x.@class == "WaitPanelDiscoveryTutorial"), "tutorials: WaitPanelDiscoveryTutorial: no template uses this class"),
        ["hourglass reward"] = (c => Pack(c, "com.quorvel.hourglass2").Items.Insert(0, new KeyValue("Gem", "5")),
            "IAP_Config: com.quorvel.hourglass2: the first reward must be a time skip (209), not Gem"),
        ["calendar page"] = (c => c.DailyRewards.dailyReward.RemoveAt(3), "daily_reward_data: -: 27 days do not fill whole pages of 7"),
        ["calendar reward"] = (c => c.DailyRewards.dailyReward[4].items[0].Key = "9_9_9", "daily_reward_data: day 5: reward 9_9_9 is neither Coin, Gem nor an item"),
        ["calendar count"] = (c => c.DailyRewards.dailyReward[0].items[0].Value = "0", "daily_reward_data: day 1: reward Coin has the count 0"),
        ["calendar gift"] = (c => c.DailyRewards.dailyReward[13].items.RemoveAt(1), "daily_reward_data: day 14: a seventh day needs its reward and a hidden gift"),
        ["weekly pack"] = (c => c.Packs.packs.Remove(Pack(c, WeeklyPack.Svip.ProductId)),
            "IAP_Config: com.quorvel.svippack: the calendar sells this weekly pack, but it is not in the catalogue"),
        ["weekly pack name"] = (c => Pack(c, WeeklyPack.Vip.ProductId).PackName = "name_vip", "IAP_Config: com.quorvel.vippack: the weekly pack must be named name_vippack"),
        ["mission twice"] = (c => c.DailyMissions[4].ID = 3, "DailyMissions: mission 3: is listed 2 times"),
        ["mission missing"] = (c => c.DailyMissions.RemoveAt(9), "DailyMissions: mission 10: is missing"),
        ["mission reward"] = (c => c.DailyMissions[1].Rewards[0].Key = "209_4_1", "DailyMissions: mission 2: its first reward is 209_4_1, not Gem, Energy or Coin"),
        ["mission count"] = (c => c.DailyMissions[2].Count = 0, "DailyMissions: mission 3: needs 0 reports, at least 1 is needed"),
        ["hunt first step"] = (c => c.HuntSteps.ItemEasterHunter[0].eventPointRequire = 0, "easter_hunter_item_data: step 1: needs 0 points, not more than 0"),
        ["hunt steps rising"] = (c => c.HuntSteps.ItemEasterHunter[6].eventPointRequire = c.HuntSteps.ItemEasterHunter[5].eventPointRequire,
            "easter_hunter_item_data: step 7: needs 510 points, not more than 510"),
        ["hunt late span"] = (c => c.HuntSteps.ItemEasterHunter[12].eventPointRequire = c.HuntSteps.ItemEasterHunter[11].eventPointRequire + 14,
            "easter_hunter_item_data: step 13: spans 14 points, fewer than one top egg's 15"),
        ["hunt reward"] = (c => c.HuntSteps.ItemEasterHunter[3].items[0].Key = "9_9_9", "easter_hunter_item_data: step 4: reward 9_9_9 is neither"),
        ["hunt window date"] = (c => c.HuntWindow.dayEnd = "2028-12-3", "easter_hunter_data: EasterHunt: the dates"),
        ["week mission order"] = (c => c.Event7DaysMissions[9].ID = 3, "event_7days_missions: position 9: holds mission 3, not 9"),
        ["week mission count"] = (c => c.Event7DaysMissions.RemoveAt(15), "event_7days_missions: -: holds 15 missions, not 16"),
        ["week mission kind"] = (c => c.Event7DaysMissions[2].MisionRequirement = "Merge", "event_7days_missions: position 2: counts Merge, which no action reports"),
        ["week mission target"] = (c => c.Event7DaysMissions[5].RequireQuantity = 0, "event_7days_missions: position 5: needs 0, not more than 0"),
        ["week final reward"] = (c => c.Event7DaysFinalReward[1].Key = "9_9_9", "event_7days_final_reward: final chest: reward 9_9_9 is neither"),
        ["week window order"] = (c => c.Event7DaysWindow.dayStart = c.Event7DaysWindow.dayEnd, "event_7days_complete_task_data: Event7Days: starts on 2028/12/3, not before its end 2028/12/3"),
        ["wheel weights"] = (c => c.WheelSegments[2].Rate += 1, "event_spin_items_data: -: the weights add up to 101, not 100"),
        ["wheel segments"] = (c => c.WheelSegments.RemoveAt(7), "event_spin_items_data: -: holds 7 segments, but the wheel turns onto 8"),
        ["wheel skipped item"] = (c => c.WheelSegments[3].Rewards[0].Key = "206_4_1", "event_spin_items_data: segment 4: the item 206_4_1 is of type 206"),
        ["wheel reward"] = (c => c.WheelSegments[1].Rewards[0].Key = "9_9_9", "event_spin_items_data: segment 2: reward 9_9_9 is neither"),
        ["wheel pack"] = (c => c.Packs.packs.Remove(Pack(c, EventSpinController.ProductId)),
            "IAP_Config: com.quorvel.luckyspin: the game names this pack, but it is not in the catalogue"),
        ["hunt window order"] = (c => c.HuntWindow.dayStart = c.HuntWindow.dayEnd, "easter_hunter_data: EasterHunt: starts on 2028/12/3, not before its end 2028/12/3"),
        ["stock price"] = (c => c.ShopItems.First(r => r.Ads == 0).Cost!.Clear(), "Shop_Item_Config: 2_1_2: has no whole Gem or Coin price"),
        ["stock limit"] = (c => c.ShopItems[1].Limit = 0, "Shop_Item_Config: 204_4_2: can be bought 0 times a draw"),
        ["stock ad shelf"] = (c => c.ShopItems.RemoveAll(r => r.Ads == 1 && r.LevelThreshold <= 1), "Shop_Item_Config: level 1: no row fills the ad slot"),
        ["special slot"] = (c => c.ShopSpecials.ForEach(r => r.ActiveSlot = r.ActiveSlot == 2 ? 3 : r.ActiveSlot), "Shop_Special: slot 2: has no rows to draw from"),
        ["special price"] = (c => c.ShopSpecials[0].Cost![0].Value = "0", "Shop_Special: 202_4_4: has no whole Gem or Coin price"),
        ["relax steps"] = (c => c.RelaxCorner.packs.AddRange(Enumerable.Repeat(c.RelaxCorner.packs[0], 15)), "relax_corner: -: has 25 steps"),
        ["relax reward"] = (c => c.RelaxCorner.packs[2].Items[0].Value = "1.5", "relax_corner: step 3: 202_4_2 x1.5 is not a whole count"),
        ["shop item"] = (c => c.Items.RemoveAll(i => i.ID == "207_7_1"), "Item_Data: 207_7_1: the shop's settings name this item"),
        ["pass window date"] = (c => c.PassWindows[1].dayEnd = "2027-2-1", "event_pass_data_new: MotherDay 2027/1/4: the dates"),
        ["pass window order"] = (c => c.PassWindows[0].dayEnd = c.PassWindows[0].dayStart, "event_pass_data_new: Easter 2026/12/3: starts on 2026/12/3, not before its end"),
        ["pass window overlap"] = (c => c.PassWindows[2].dayStart = "2027/1/30", "event_pass_data_new: ScubaDiving 2027/1/30: overlaps the window MotherDay 2027/1/4"),
        ["pass theme"] = (c => c.PassWindows[3].nameEvent = "Halloween", "event_pass_data_new: Halloween 2027/3/9: the theme Halloween is none of"),
        ["pass tier count"] = (c => c.PassTiers.ItemEventPass.RemoveAt(30), "event_pass_item_data: -: holds 30 entries, not 31"),
        ["pass first tier"] = (c => c.PassTiers.ItemEventPass[0].eventPointRequire = 0, "event_pass_item_data: tier 1: needs 0 tickets"),
        ["pass tiers rising"] = (c => c.PassTiers.ItemEventPass[12].eventPointRequire = c.PassTiers.ItemEventPass[11].eventPointRequire,
            "event_pass_item_data: tier 13: needs"),
        ["pass top bonus"] = (c => c.PassTiers.ItemEventPass[30].eventPointRequire += 1, "event_pass_item_data: top bonus: needs"),
        ["pass reward key"] = (c => c.PassTiers.ItemEventPass[4].itemVip.items[0].typeReward = "9_4_1", "event_pass_item_data: tier 5: reward 9_4_1 is not an item"),
        ["pass premium count"] = (c => c.PassTiers.ItemEventPass[6].itemVip.items.Clear(), "event_pass_item_data: tier 7: has 0 premium rewards"),
        ["pass mission place"] = (c => c.PassMissions[5].ID = 50, "eventpass_missions: position 5: holds mission 50"),
        ["pass mission kind"] = (c => c.PassMissions[2].MisionRequirement = "Bubble", "eventpass_missions: mission 2: counts Bubble"),
        ["pass mission numbers"] = (c => c.PassMissions[9].RequireQuantity = 0, "eventpass_missions: mission 9: needs 0 and pays"),
        ["pass mission count"] = (c => c.PassMissions.RemoveAt(21), "eventpass_missions: -: holds 21 missions, not 22"),
        ["pass mission name"] = (c => c.ScreenEnglish.Remove("txt_EP_Mission_Name_14"), "eventpass_missions: mission 14: no English text txt_EP_Mission_Name_14"),
        ["endless offer type"] = (c => c.EndlessOffers[1].PackType = "Gift", "endless_pack_item_data: offer 1: its type Gift is none of"),
        ["endless paid pack"] = (c => c.EndlessOffers[2].PackId = "com.quorvel.endless_9", "endless_pack_item_data: offer 2: is sold as com.quorvel.endless_9"),
        ["endless reward"] = (c => c.EndlessOffers[0].Item[0].Key = "9_4_1", "endless_pack_item_data: offer 0: reward 9_4_1 is not an item"),
        ["endless ad setting"] = (c => c.PlayerClasses.adsSettingsCollection![3].adsSettings = c.PlayerClasses.adsSettingsCollection[3].adsSettings.Where(a => a.adsName != "Ads_endless_pack").ToArray(),
            "Player_Classify_Data: class 3: sets no quota for the ad Ads_endless_pack"),
        ["named event pack"] = (c => c.Packs.packs.Remove(Pack(c, EventPackIds.EasterPackSale)),
            "IAP_Config: com.quorvel.easterpack_sale: the game names this pack, but it is not in the catalogue"),
        ["super pass name"] = (c => Pack(c, EventPackIds.SuperPass).PackName = "name_EP_gold",
            "IAP_Config: name_EP_super: the game names this pack name, but no pack has it"),
    };

    /// <summary>
    /// Passes only the names to xUnit, because a string can be serialised and shown per test while
    /// the delegates in the table cannot. A new row in Cases becomes a test of its own without
    /// being registered anywhere else.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>
    /// Runs once per name in Cases. It shows that the checker reports the damage, not that the
    /// undamaged content is free of errors: a message already present before the edit would satisfy
    /// it too, so the expected text should be specific to the row being broken.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_broken_reference_is_reported_with_its_table_and_row(string name)
    {
        // Parses anew for each case, so edits to rows made by one case cannot reach the next,
        // whatever order the tests run in.
        var content = ContentSet.FromTexts(CommittedTexts.Value);
        // The name came from Cases.Keys, so the indexer finds it.
        var (breakIt, expected) = Cases[name];

        // The edit comes after parsing, so most cases leave the parsed rows at odds with the raw
        // texts. The cases "table text" and "missing table" instead change Texts, and pass only
        // because the checker looks at that dictionary during the check.
        breakIt(content);
        // Errors are compared in their printed form, which joins table, row and problem. The list
        // is materialised because it is read twice, once for the search and once for the failure
        // message.
        var errors = Checker.Check(content).Select(e => e.ToString()).ToList();

        // One matching error is enough and others are tolerated, since a single edit can upset
        // several checks: an item that is removed may also be named by drops, packs or orders. On
        // failure the message lists all errors found, which shows whether the wording changed or
        // the damage went unnoticed.
        Assert.True(errors.Any(e => e.Contains(expected, StringComparison.Ordinal)),
            $"expected an error containing \"{expected}\", got:\n{string.Join("\n", errors)}");
    }

    /// <summary>
    /// Keeps the content intact and shortens a value table instead, which shows that the level
    /// limit comes from the tables given to a pass and not from a number fixed inside it.
    /// </summary>
    [Fact]
    public void The_consumable_checks_measure_levels_against_the_resource_registrys_tables()
    {
        // No edit follows, so the errors expected below can only stem from the shortened table.
        var content = ContentSet.FromTexts(CommittedTexts.Value);
        // Two entries mean that only levels 1 and 2 of the energy item have a value; levels 3 and
        // 4, which the committed content uses, now lie outside.
        var shorterEnergy = new ResourceValues(new ResourceHelper { EnergyItem = [1, 6] });

        // The passes are built directly because Checker.Check is given only the content and offers
        // no argument for other value tables.
        var items = new Quorvel.Tools.ContentChecker.Passes.ConsumableValuePass(shorterEnergy).Check(content).Select(e => e.ToString()).ToList();
        // The same tables go to the pack pass, since it measures the rewards of packs on its own
        // and could otherwise disagree with the item pass about the limit.
        var packs = new Quorvel.Tools.ContentChecker.Passes.PackCatalogPass(shorterEnergy).Check(content).Select(e => e.ToString()).ToList();

        // Level 3 is the first level past the two entries, so this pins the boundary: a limit that
        // was off by one would let 202_4_3 through.
        Assert.Contains(items, e => e.Contains("Item_Data: 202_4_3: level 3 lies outside the value table of 2 levels", StringComparison.Ordinal));
        // The pack id is left out of the expected text, so any pack that offers 202_4_4 will do,
        // and changes to the catalogue matter only if none does.
        Assert.Contains(packs, e => e.Contains("202_4_4 lies outside the value table of 2 levels", StringComparison.Ordinal));
        // The counterpart to the errors above: with the registry's own tables the same content
        // yields nothing from this pass.
        Assert.Empty(new Quorvel.Tools.ContentChecker.Passes.ConsumableValuePass(ValueTables.Registry).Check(content));
        // The expected side is read from a new ResourceHelper, not written out as numbers, which
        // ties the checker's table for type 210 to the helper's defaults.
        Assert.Equal(new ResourceHelper().UnlimitedEnergyTime, ValueTables.ByTypeId[210]);
    }

    /// <summary>
    /// Covers damage that occurs before there are any rows to edit. Loading has to survive the bad
    /// text, and the failure has to come out later as an ordinary error, so that one unreadable
    /// table does not hide the findings about the others.
    /// </summary>
    [Fact]
    public void A_table_that_does_not_parse_is_reported_and_left_empty()
    {
        // Copies the dictionary first, because the shared one serves the other tests; the indexer
        // then replaces the one entry in the copy. The text is invalid since the comma must be
        // followed by another property, but the array closes while the object is still open.
        var texts = new Dictionary<string, string>(CommittedTexts.Value) { ["Item_Data"] = "[{\"ID\": 5,]" };

        // Must return normally in spite of the bad table; an exception here would fail the test
        // before either assertion.
        var content = ContentSet.FromTexts(texts);

        // The list is empty and not null, so checks that walk or search the items can still run.
        Assert.Empty(content.Items);
        // Contains is used because an empty item table also leaves references to items unresolved,
        // so further errors are to be expected. Table and Problem are compared separately, and
        // only the start of the problem, which leaves the details after it free to vary.
        Assert.Contains(Checker.Check(content), e => e.Table == "Item_Data" && e.Problem.StartsWith("does not parse", StringComparison.Ordinal));
    }
}
