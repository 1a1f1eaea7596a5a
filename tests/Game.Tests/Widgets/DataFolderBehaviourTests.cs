/*
 * Checks small behaviours whose outcome depends on the player's level, stored preferences, the
 * data folder or the app version. Each test first puts that state into its own PanelRig, then adds
 * the behaviour and steps the rig briefly so that it can act. The order matters, since the state
 * has to be there before the behaviour reads it.
 */
using Quorvel.Game;
using Quorvel.Tests.Game.Panels;

namespace Quorvel.Tests.Game.Widgets;

public sealed class DataFolderBehaviourTests : IDisposable
{
    private readonly PanelRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(7, false, true)]
    [InlineData(6, false, false)]
    [InlineData(7, true, true)]
    public void TheDailyMissionButtonShowsFromLevelSevenAndOnlyThenItsDot(int level, bool onTopBar, bool shown)
    {
        rig.Hub.gameData.Level = level;
        var dot = rig.Root.CreateChild("Dot");
        var button = rig.Root.CreateChild("DailyMissions").AddComponent(new DailyMissionBtn { goNotification = dot, IsOnTopBar = onTopBar });
        rig.Step(0.05);

        Assert.Equal(shown, button.Owner.ActiveSelf);
        button.SetActiveNotification(true);
        // The dot follows the level as well as the request: at level 6 asking for it leaves it
        // off.
        Assert.Equal(level > 6, dot.ActiveSelf);
        button.SetActiveNotification(false);
        Assert.False(dot.ActiveSelf);
    }

    [Fact]
    public void TheTopBarsDailyMissionButtonHidesOnTheRestaurantScreen()
    {
        // Level 9 is past the limit of 7, so only the screen can be what hides the button.
        rig.Hub.gameData.Level = 9;
        rig.Root.CreateChild("Menu").AddComponent<MainMenuState>();
        var onBar = rig.Root.CreateChild("OnBar").AddComponent(new DailyMissionBtn { IsOnTopBar = true });
        var inMenu = rig.Root.CreateChild("InMenu").AddComponent(new DailyMissionBtn());
        rig.Step(0.05);

        Assert.False(onBar.Owner.ActiveSelf);
        Assert.True(inMenu.Owner.ActiveSelf);
    }

    [Fact]
    public void TheTestFileWelcomesOnceAndThenSaysItIsTheSecondTime()
    {
        // Both components use this one path: the first finds no welcome there, the second finds
        // the text left by the first. Comparing the whole content shows that the later text
        // replaces the earlier one and is not appended.
        var path = Path.Combine(rig.Fixture.Folder, TestFile.FileName);
        rig.Root.CreateChild("First").AddComponent<TestFile>();
        rig.Step(0.05);
        Assert.Equal(TestFile.FirstText, File.ReadAllText(path));

        rig.Root.CreateChild("Second").AddComponent<TestFile>();
        rig.Step(0.05);
        Assert.Equal(TestFile.LaterText, File.ReadAllText(path));
    }

    [Theory]
    [InlineData(5f, false)]
    [InlineData(0f, true)]
    public void TheNoAdsNoticeHidesForAPlayerWhoPassedTheRemoveAdsRequirement(float highestSpent, bool shown)
    {
        // An amount of 5 hides the notice and 0 leaves it showing.
        rig.Fixture.Prefs.SetFloat(PlayerClassifyController.HIGHEST_IAP_SPENDED, highestSpent);
        var notice = rig.Root.CreateChild("NoAds");
        notice.AddComponent<NoAdsNoti>();
        rig.Step(0.05);

        Assert.Equal(shown, notice.ActiveSelf);
    }

    [Fact]
    public void TheVersionTextNamesTheAppsVersion()
    {
        var text = PanelUi.Plain(PanelUi.Node(rig.Root, "Version", 0, 0, 300, 50), 30, DinerLook.Cocoa);
        text.Owner.AddComponent<VersionText>();
        rig.Step(0.05);

        Assert.Equal("Ver " + Engine.Device.AppVersion.Current(), text.Text);
    }
}
