/*
 * Drives reward granting through a running HudGame: a test opens a scene, calls a spawn method on
 * game.Ui or takes an icon straight from game.Pool, then steps the clock and looks at balances,
 * the drop queue and the icons in flight. Assertions made before time is stepped cover the grant,
 * and those made after it cover the flight, so the two are checked apart. game.Open has to come
 * first, because the hub, the UI and the pool are read from the opened game. xUnit builds a new
 * instance per case, so no balance or pooled icon carries over from one case to the next.
 */
using Quorvel.Services.Analytics;
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Hud;

/// <summary>Rewards granted through the HUD's services and the icons that fly them to their counters and slots.</summary>
public sealed class RewardFlightScenarios : IDisposable
{
    /// <summary>
    /// Start point of the flights. Icons are compared with it exactly, so a flight that begins
    /// anywhere else fails.
    /// </summary>
    private static readonly Vector2 Served = new(540, 900);
    private readonly HudGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnOrdersTenCoinsAreTenGrantsWithThreeIconsSavedAtOnceAndTheCounterEndsAtTheBalance(bool easterHunt)
    {
        game.Open(SceneNames.Merge);
        if (easterHunt) StartEasterHunt();
        var before = game.Hub.Gold;
        var order = new GameTask { TaskID = "0_1_3", TaskType = 1, Rewards = [new KeyValue("204_4_1", "10")] };

        // No time is stepped between this call and the assertions on balance and save, so they
        // hold only if granting and saving both happen inside the call.
        game.Ui.SpawnTaskReward(order, Node(Served));

        // The worth of one coin item is read from the scene's table, so the expected balance
        // follows that table: a count of 10 must add ten times this entry.
        var coin = game.Host.Engine.Scenes.FindFirst<ResourceHelper>()!.GoldItem[0];
        Assert.Equal(before + 10 * coin, game.Hub.Gold);
        Assert.Equal(before + 10 * coin, game.Saved().collectibles.Single(c => c.id == DataController.GoldId).amount);
        // Ten events that each carry the value of one coin show that the count is granted item by
        // item and not as a single sum.
        Assert.Equal(10, ((AnalyticsRecorder)APIController.Instance!.analytics!).Events.Count(e => e.ToString() == $"earn_virtual_currency(virtual_currency_name=coin, value={coin}, item_name=coin_earn_reward)"));
        var eggs = game.Hub.gameData.ListItemInQueue!.Count(i => i.ID == UIController.EasterEggID);
        Assert.Equal(easterHunt ? 5 : 0, eggs);
        // Icons are fewer than grants: ten coins fly three icons, and with the hunt running the
        // five queued eggs add three more.
        Assert.Equal(easterHunt ? 6 : 3, game.FlyingIcons().Count);

        // The counter is compared with the balance after a data-change message and 1.6 s, a little
        // longer than the 1.5 s flight, so no icon may still be out.
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnDataChange));
        game.Seconds(1.6);
        Assert.Empty(game.FlyingIcons());
        Assert.Equal(game.Hub.Gold.ToString(), game.Bar.goldText!.Text);
    }

    [Fact]
    public void AnOrderOfTheLevelOrMainKindGrantsNothingAndAZeroCountNothingEither()
    {
        game.Open(SceneNames.Merge);
        var before = game.Hub.Gold;

        game.Ui.SpawnTaskReward(new GameTask { TaskType = 4, Rewards = [new KeyValue("204_4_1", "10")] }, Node(Served));
        game.Ui.SpawnTaskReward(new GameTask { TaskType = 5, Rewards = [new KeyValue("204_4_1", "10")] }, Node(Served));
        // A count that is zero and a count that is not a number are both skipped, without an
        // exception and without an icon.
        game.Ui.SpawnTaskReward(new GameTask { TaskType = 1, Rewards = [new KeyValue("204_4_1", "0"), new KeyValue("204_4_1", "many")] }, Node(Served));

        Assert.Equal(before, game.Hub.Gold);
        Assert.Empty(game.FlyingIcons());
    }

    [Fact]
    public void AnUnlimitedEnergyRewardJoinsTheDropQueueAndStartsNoUnlimitedEnergy()
    {
        game.Open(SceneNames.Merge);

        game.Ui.SpawnReward("210_4_1", Node(Served), true, true);

        Assert.Contains(game.Hub.gameData.ListItemInQueue!, i => i.ID == "210_4_1" && i.ITEM_STATUS == ITEM_STATUS.NONE);
        Assert.False(game.Hub.IsUnlimitedEnergy());
        // Because the reward waits in the queue, its flight target is the queue slot and not the
        // energy counter.
        Assert.Same(game.Ui.tfInQueue, game.Ui.GetFlyAnimationTarget(210));
    }

    /// <summary>A queued item flies to the drop queue's slot on the board, to the Play button on the restaurant screen, and lands there after 1.5 s.</summary>
    [Theory]
    [InlineData(SceneNames.Merge)]
    [InlineData(SceneNames.Decoration)]
    public void AQueuedItemFliesToWhereTheQueueIsReached(string scene)
    {
        game.Open(scene);
        // The button is put in place before the spawn so that the flight has a target at a known
        // position.
        if (scene == SceneNames.Decoration) game.Ui.goBtnPlay = Node(new Vector2(540, 1650));
        var target = scene == SceneNames.Merge ? game.Ui.tfInQueue! : game.Ui.goBtnPlay!;

        game.Ui.SpawnReward("3_1_5", Node(Served), false, true);
        var icon = Assert.Single(game.FlyingIcons());
        Assert.Equal(Served, icon.Transform.Position);
        // The two waits bracket the 1.5 s flight: at 1.45 s the icon is within 20 units of the
        // target, and at 1.55 s it has landed and is gone.
        game.Seconds(1.45);
        Assert.True(Vector2.Distance(icon.Transform.Position, target.Transform.Position) < 20, "it is all but there");
        game.Seconds(0.1);

        Assert.Empty(game.FlyingIcons());
        Assert.Equal(target.Transform.Position, icon.Transform.Position);
        Assert.Contains(game.Hub.gameData.ListItemInQueue!, i => i.ID == "3_1_5");
    }

    [Fact]
    public void ARewardThatCannotBeGrantedTakesNoIconFromThePool()
    {
        game.Open(SceneNames.Merge);
        // With a single entry in the gold table, the coin id ending in 3 has no value to grant.
        // Together with an unknown id this gives two ways for a grant to fail.
        game.Host.Engine.Scenes.FindFirst<ResourceHelper>()!.GoldItem = [1];
        var idle = game.Pool.itemDoneTaskPool.Count;
        // Gold and queue length are captured as one tuple, with a missing queue counted as 0, so a
        // single comparison later covers both.
        var before = (game.Hub.Gold, game.Hub.gameData.ListItemInQueue?.Count ?? 0);

        game.Ui.SpawnReward("204_4_3", Node(Served), true, true);
        game.Ui.SpawnReward("no_such_item", Node(Served), true, true);

        Assert.Equal(idle, game.Pool.itemDoneTaskPool.Count);
        Assert.Equal(before, (game.Hub.Gold, game.Hub.gameData.ListItemInQueue?.Count ?? 0));
        Assert.Empty(game.FlyingIcons());
    }

    [Fact]
    public void AnEventRewardOfEightFliesFiveIconsThatBurstAtTheTargetAndReuseTheirBurst()
    {
        game.Open(SceneNames.Merge);
        var target = Node(new Vector2(150, 300));

        game.Ui.SpawnRewardEvent(UIController.EasterEggID, Node(Served), target, 8, true);
        var icons = game.FlyingIcons();
        Assert.Equal(5, icons.Count);
        // After 1.2 s the icons have landed but are not yet back in the pool: the item is hidden
        // and the burst is showing. One more second clears them.
        game.Seconds(1.2);
        Assert.All(icons, icon =>
        {
            Assert.Equal(target.Transform.Position, icon.Transform.Position);
            Assert.False(icon.itemContainer!.ActiveSelf);
            Assert.True(icon.effect!.ActiveSelf);
        });
        var bursts = icons.Select(icon => icon.effect).ToList();
        game.Seconds(1);
        // Once the icons are back, the loop below takes spares out of the pool until as many are
        // left as the first reward used. The second reward then has to draw on icons that already
        // own a burst.
        Assert.Empty(game.FlyingIcons());
        while (game.Pool.itemDoneTaskPool.Count > icons.Count) game.Pool.SpawnItemDoneTask().SetActive(false);

        game.Ui.SpawnRewardEvent(UIController.EasterEggID, Node(Served), target, 5, false);
        // A reused icon must set off with its old burst switched off; an icon without a burst also
        // passes.
        Assert.All(game.FlyingIcons(), icon => Assert.False(icon.effect?.ActiveSelf ?? false));
        game.Seconds(1.2);
        // Comparing sets ignores the order in which icons leave the pool, while a newly created
        // burst would still make them differ.
        Assert.Equal(bursts.ToHashSet(), game.FlyingIcons().Select(icon => icon.effect).ToHashSet());
    }

    [Fact]
    public void ARewardFlightLandsWhereItsTargetWasAndLastsOneAndAHalfSecondsEvenWithoutItsPop()
    {
        game.Open(SceneNames.Merge);
        var target = Node(new Vector2(900, 200));
        // The position is copied before the target moves, since the flight is expected to end at
        // the place the target had when SetUpData was called.
        var planned = target.Transform.Position;
        var icon = game.Pool.SpawnItemDoneTask().GetComponent<ItemDoneTaskController>()!;
        icon.Transform.Position = Served;
        var arrivals = 0;

        icon.SetUpData("Gem", target, () => arrivals++, false);
        Assert.Equal("icon_Gem", icon.Owner.GetComponent<DisplayItem>()!.image!.Sprite!.Name);
        target.Transform.Position = new Vector2(100, 100);
        // Halfway through, the icon still rests at its start and at its handed-out scale, so
        // leaving out the pop does not shorten the wait before it moves.
        game.Seconds(0.75);
        Assert.Equal(Served, icon.Transform.Position);
        Assert.Equal(ObjectPooling.HandedOutIconScale, icon.Transform.LocalScale.X, 3);
        // 0.75 + 0.7 = 1.45 s is just short of arrival, and the further 0.1 s passes 1.5 s, where
        // the callback must have run exactly once.
        game.Seconds(0.7);
        Assert.Equal(0, arrivals);
        game.Seconds(0.1);

        Assert.Equal(1, arrivals);
        Assert.Equal(planned, icon.Transform.Position);
        Assert.False(icon.Owner.ActiveSelf);
    }

    [Fact]
    public void AnIconFollowingAMovingTargetLandsOnItAndStopsWhereItIsWhenTheTargetGoes()
    {
        game.Open(SceneNames.Merge);
        var icon = game.Pool.SpawnItemDoneTask().GetComponent<ItemDoneTaskController>()!;
        var target = Node(new Vector2(800, 400));
        var done = 0;
        icon.Transform.Position = Served;

        // The target moves at 0.2 s of a 0.36 s flight, so landing on the new position proves that
        // it is followed while the icon is moving.
        icon.StartRoutine(icon.MoveToDynamicTarget(target, 0.36f, () => done++));
        game.Seconds(0.2);
        target.Transform.Position = new Vector2(700, 300);
        game.Seconds(0.3);
        Assert.Equal((1, new Vector2(700, 300)), (done, icon.Transform.Position));

        icon.StartRoutine(icon.MoveToDynamicTarget(target, 0.36f, () => done++));
        game.Seconds(0.1);
        // Losing the target ends the move but must still run the callback, taking done from 1 to
        // 2, so whoever waits for the arrival is not left hanging.
        target.Destroy();
        var stopped = icon.Transform.Position;
        game.Seconds(0.4);
        Assert.Equal((2, stopped), (done, icon.Transform.Position));

        icon.StartRoutine(icon.DelayReturnToPool(1f));
        game.Seconds(0.9);
        Assert.True(icon.Owner.ActiveSelf);
        game.Seconds(0.2);
        Assert.False(icon.Owner.ActiveSelf);
        Assert.Contains(icon.Owner, game.Pool.itemDoneTaskPool);
    }

    /// <summary>
    /// Creates the object in the active scene, so a scene must have been opened before this is
    /// called.
    /// </summary>
    private SceneObject Node(Vector2 at)
    {
        var node = game.Host.Engine.Scenes.ActiveScene!.CreateObject("Spot");
        node.Transform.Position = at;
        return node;
    }

    /// <summary>
    /// Makes the event active through its data, a preference flag and a time stamp. The closing
    /// assertion makes a setup that leaves the event off fail here and not later as a wrong egg
    /// count.
    /// </summary>
    private void StartEasterHunt()
    {
        EasterHunterEventDataController.Instance!.eventData = new EventPackData { active = true, level = 1, dayStart = "2025/05/01", dayEnd = "2025/07/01" };
        game.Prefs.SetInt(EasterHunterController.EHUNTER_AFTER_OPEN, 1);
        EventStamps.Write(game.Prefs, EasterHunterController.EHUNTER_TIME_STAMP);
        Assert.True(EasterHunterEventDataController.Instance.IsEventActive());
    }
}
