/*
 * Drives single player actions against a started daily menu and compares the progress of the whole
 * daily mission list before and after. The theory starts the fixture, takes a snapshot, performs
 * the action named by its case and takes a second snapshot. The case names its expected mission by
 * number, and 0 stands for no mission at all. Shop elements are placed in the running scene first,
 * so that their click handlers work against the live game.
 */
using Quorvel.Engine.Objects;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Daily;

/// <summary>Each reporting action outside the board and the orders advances exactly its own mission, once.</summary>
public sealed class MissionReportTests : IDisposable
{
    private readonly DailyMenuFixture fixture = new(new DateTime(2025, 6, 1, 12, 0, 0));

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData("the free market crate", 2)]
    [InlineData("another free supply", 0)]
    [InlineData("energy spent", 3)]
    [InlineData("a free-stock item bought with coins", 10)]
    [InlineData("a special-stock item bought with gems", 10)]
    [InlineData("a stock item without the coins for it", 0)]
    public void An_action_advances_only_its_mission(string action, int mission)
    {
        fixture.Start(level: 7);
        var hub = fixture.Rig.Hub;
        var before = Progress();

        switch (action)
        {
            case "the free market crate":
                Element(new DailyOfferElement { itemId = DailyOfferElement.MissionItem, adsName = "Get_Free" }).OnClickFreeBtn();
                break;
            case "another free supply":
                Element(new DailyOfferElement { itemId = "107_6_1", adsName = "Ad_Box" }).OnClickFreeBtn();
                break;
            case "energy spent":
                // Seven units spent in one go still count as one step, because the assertion below
                // wants the old progress plus 1, not plus 7.
                hub.Energy -= 7;
                break;
            case "a free-stock item bought with coins":
                Element(new ItemFreebiesElement { itemData = new ShopItemConfig { ID = "209_4_1", Cost = [new KeyValue("Coin", "30")] }, currency = 0 }).OnClickPurchaseBtn();
                break;
            case "a special-stock item bought with gems":
                Element(new SpecialItemElement { itemData = new ShopSpecialItemConfig { ID = "107_6_1", Cost = [new KeyValue("Gem", "5")] }, currency = 1 }).OnClickPurchaseBtn();
                break;
            case "a stock item without the coins for it":
                // At a price of 99999 coins the purchase must fail, and a failed purchase may not
                // report to any mission.
                Element(new ItemFreebiesElement { itemData = new ShopItemConfig { ID = "209_4_1", Cost = [new KeyValue("Coin", "99999")] }, currency = 0 }).OnClickPurchaseBtn();
                break;
        }

        var after = Progress();
        // Comparing the whole list, not just the expected mission, catches an action that also
        // moves a neighbouring one.
        var changed = after.Where(kv => kv.Value != before[kv.Key]).Select(kv => kv.Key).ToList();
        Assert.Equal(mission == 0 ? [] : [mission], changed);
        if (mission != 0)
        {
            Assert.Equal(before[mission] + 1, after[mission]);
        }
    }

    private Dictionary<int, int> Progress() =>
        fixture.Rig.Hub.gameData.ListDailyMission.ToDictionary(DailyMissionRules.IdOf, DailyMissionRules.Progress);

    private T Element<T>(T element)
        where T : Behaviour
    {
        // The element goes into the scene loaded last, and one frame runs before it is returned,
        // so the caller clicks a component the engine has already stepped.
        var holder = new SceneObject(typeof(T).Name);
        holder.AddComponent(element);
        fixture.Rig.Engine.Scenes.LoadedScenes.Last().Add(holder);
        fixture.Rig.Host.Step();
        return element;
    }
}
