using Quorvel.Game;
using Quorvel.Tests.Scenarios.Orders;

namespace Quorvel.Tests.Scenarios.Events;

/// <summary>The notices over the pass popup's missions: built when they first show, with a row per mission they list.</summary>
public sealed class PassNoticeScenarios
{
    /// <summary>Opens the popup as its button does, with the missions just drawn anew when <paramref name="newMissions"/>.</summary>
    private static EventPassPanelController Open(OrdersGame game, bool newMissions)
    {
        game.GoTo(SceneNames.Merge);
        PassGames.OpenPass(game);
        game.GoTo(SceneNames.Decoration);
        var prefs = game.Engine.Preferences!;
        prefs.SetInt(EventPassKeys.IsResetMission, newMissions ? 1 : 0);
        prefs.SetInt(EventPassKeys.FirstTimeShowNewMission, 1);
        EventPassController.Instance!.OnClickOpenEventPassPopup();
        game.Host.Step(2);
        return EventPassPanelController.Current!;
    }

    [Fact]
    public void TheNewMissionsNoticeShowsTheDaysMissionsWhileTheOtherNoticeStaysUnbuilt()
    {
        using var game = PassGames.Start();

        var popup = Open(game, newMissions: true);

        Assert.True(popup.newMissionsNotice!.ActiveInHierarchy);
        var listed = popup.newMissionsList!.Children.Select(row => row.GetComponent<MissionEventPassItem>()!).ToList();
        Assert.Equal(DataController.Instance!.gameData.ListMissionEventPass.Count, listed.Count);
        Assert.All(listed, row => Assert.True(row.IsBuilt && row.txtName!.Text.Length > 0));
        Assert.False(popup.completedMissionsNotice!.ActiveSelf);
        Assert.Null(popup.completedMissionsList);
    }

    [Fact]
    public void ANoticeNotDueStaysHiddenAndUnbuilt()
    {
        using var game = PassGames.Start();

        var popup = Open(game, newMissions: false);

        Assert.False(popup.newMissionsNotice!.ActiveSelf);
        Assert.Null(popup.newMissionsList);
    }
}
