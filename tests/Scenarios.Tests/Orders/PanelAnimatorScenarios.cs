/*
 * Opens five panels the way the game does and checks that each one's animator is the one on its
 * frame, playing "Appear" and then "Disappear". Open triggers the panel by name and returns its
 * owner, its animator and the action that closes it, so a single test body serves panels that
 * share no common type for these. The scene must match the panel, because the level button opens a
 * different one in each scene.
 */
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Orders;

/// <summary>The panels that name their animator play their opening and closing on it: it is their frame's.</summary>
public sealed class PanelAnimatorScenarios
{
    [Theory]
    [InlineData("task list", SceneNames.Merge)]
    [InlineData("level panel", SceneNames.Decoration)]
    [InlineData("milestone panel", SceneNames.Merge)]
    [InlineData("buy-decoration panel", SceneNames.Decoration)]
    [InlineData("reward panel", SceneNames.Merge)]
    public void APanelsAnimatorIsItsFramesAndPlaysAppearThenDisappear(string panel, string scene)
    {
        using var game = new OrdersGame(Seeds.AtLevel(4));
        if (game.CurrentScene != scene) game.GoTo(scene);
        game.Seconds(1);
        // The restaurant may open the level panel on arrival. It is closed first and given a
        // second to go, so that Single in Open finds just the panel under test.
        foreach (var open in game.Live<PanelLevelUIController>()) open.OnHide();
        game.Seconds(1);

        var (owner, animator, close) = Open(game, panel);
        game.Seconds(0.1);

        Assert.NotNull(animator);
        Assert.Same(owner.GetComponent<PanelFrame>()!.animator, animator);
        Assert.Equal("Appear", animator.CurrentState.Name);
        close();
        // Read without stepping a frame: closing must switch the state at once.
        Assert.Equal("Disappear", animator.CurrentState.Name);
    }

    private static (SceneObject Owner, Animator? Animator, Action Close) Open(OrdersGame game, string panel)
    {
        switch (panel)
        {
            case "task list":
                game.Tap(game.Live<GamePlayState>().Single().Owner.Find("BtnTasks")!);
                break;
            case "buy-decoration panel":
                TopBarController.Instance!.OnClickDecorationBtn();
                break;
            case "reward panel":
                // A small pack is enough to spawn the panel without going through a purchase.
                PurchaseController.Instance!.rewardPanelTemplate!.Spawn(new Pack { Items = [new KeyValue("Coin", "5")] });
                break;
            // Serves both the level panel and the milestone panel; the scene chosen by the test
            // decides which of them the button opens.
            default:
                TopBarController.Instance!.OnClickLevelBtn();
                break;
        }

        // Gives the panel time to be created before it is looked up; the opening state must still
        // be the current one afterwards.
        game.Seconds(0.5);
        // Single makes a missing or doubled panel fail here. Reward panels without a pack are
        // passed over, so the one spawned above is found.
        return panel switch
        {
            "task list" => Of(game.Live<TaskPanelController>().Single(), list => (list.animator, list.OnHide)),
            "buy-decoration panel" => Of(game.Live<PanelBuyDecorController>().Single(), buy => (buy.animator, buy.OnHide)),
            "reward panel" => Of(game.Live<RewardPanelController>().Single(p => p.pack is not null), reward => (reward.animator, reward.OnClickClose)),
            "level panel" => Of(game.Live<PanelLevelUIController>().Single(), level => (level.animator, level.OnHide)),
            _ => Of(game.Live<PanelLevelController>().Single(), milestone => (milestone.animator, milestone.OnHide)),
        };
    }

    /// <summary>
    /// Takes the animator and the closing method from a panel of a known type and adds its owner,
    /// so that each branch above yields the same tuple.
    /// </summary>
    private static (SceneObject Owner, Animator? Animator, Action Close) Of<T>(T panel, Func<T, (Animator?, Action)> parts) where T : Behaviour
    {
        var (animator, close) = parts(panel);
        return (panel.Owner, animator, close);
    }
}
