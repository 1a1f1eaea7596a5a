using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Orders;

/// <summary>The task list, the level panel and the milestone panel play their opening and closing on the animator each of them names.</summary>
public sealed class PanelAnimatorScenarios
{
    [Theory]
    [InlineData("task list", SceneNames.Merge)]
    [InlineData("level panel", SceneNames.Decoration)]
    [InlineData("milestone panel", SceneNames.Merge)]
    public void APanelsAnimatorIsItsFramesAndPlaysAppearThenDisappear(string panel, string scene)
    {
        using var game = new OrdersGame(Seeds.AtLevel(4));
        if (game.CurrentScene != scene) game.GoTo(scene);
        game.Seconds(1);
        foreach (var open in game.Live<PanelLevelUIController>()) open.OnHide();
        game.Seconds(1);

        var (owner, animator, close) = Open(game, panel);
        game.Seconds(0.1);

        Assert.NotNull(animator);
        Assert.Same(owner.GetComponent<PanelFrame>()!.animator, animator);
        Assert.Equal("Appear", animator.CurrentState.Name);
        close();
        Assert.Equal("Disappear", animator.CurrentState.Name);
    }

    private static (SceneObject Owner, Animator? Animator, Action Close) Open(OrdersGame game, string panel)
    {
        if (panel == "task list")
        {
            game.Tap(game.Live<GamePlayState>().Single().Owner.Find("BtnTasks")!);
            game.Seconds(0.5);
            var list = game.Live<TaskPanelController>().Single();
            return (list.Owner, list.animator, list.OnHide);
        }

        TopBarController.Instance!.OnClickLevelBtn();
        game.Seconds(0.5);
        if (panel == "level panel")
        {
            var level = game.Live<PanelLevelUIController>().Single();
            return (level.Owner, level.animator, level.OnHide);
        }

        var milestone = game.Live<PanelLevelController>().Single();
        return (milestone.Owner, milestone.animator, milestone.OnHide);
    }
}
