/*
 * Checks which event look a pass screen wears for a given date and saved phase name, and how an
 * EventUIChanger works through its lists. The screen tests start the rig at a date and then call
 * Build, which hands a small screen to EventThemeViews.PassLooks and steps the host before the
 * result is read. The rig has to be started first, since Build takes the kit and the "Play" scene
 * from its engine. The last test needs no screen and calls SetupEventUI directly.
 */
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Events;

/// <summary>Which look the screens put on, and what a look changes.</summary>
public sealed class ThemeTests : IDisposable
{
    private readonly EventRig rig = new EventRig().Remote("event_pass_data_new", PassWindows.Season);

    public void Dispose() => rig.Dispose();

    private sealed record Screen(SceneObject Neutral, Dictionary<string, SceneObject> Themed, Image Emblem);

    /// <summary>A screen with a neutral banner, one banner per look and an emblem, as the pass screens are built.</summary>
    private Screen Build()
    {
        var kit = PanelKit.From(rig.Engine.Assets);
        var root = new SceneObject("Screen");
        var neutral = root.CreateChild("Neutral");
        var themed = EventThemeLook.PassThemes.ToDictionary(look => look.Name, look => root.CreateChild(look.Name));
        // The themed banners begin hidden, so one found active later was switched on by the look.
        foreach (var banner in themed.Values) banner.SetActive(false);
        var emblem = root.CreateChild("Emblem").AddComponent<Image>();
        emblem.Sprite = kit.Sprite("icon_Ticket");
        EventThemeViews.PassLooks(root, kit, [neutral], themed.ToDictionary(t => t.Key, t => new List<SceneObject> { t.Value }), [emblem], []);
        rig.Engine.Scenes.GetLoaded("Play")!.Add(root);
        rig.Host.Step();
        return new Screen(neutral, themed, emblem);
    }

    /// <summary>
    /// Each date lies inside one window of PassWindows.Season: May 20 in 5/5 to 6/1, June 20 in 6/5
    /// to 7/1, April 12 in 4/1 to 5/1.
    /// </summary>
    [Theory]
    [InlineData("2026-05-20 10:00:00", 3, "MotherDay")]
    [InlineData("2026-06-20 10:00:00", 12, "ScubaDiving")]
    [InlineData("2026-04-12 10:00:00", 8, "Easter")]
    public void ThePhasesLookIsPutOnWhileItsWindowRunsWhateverThePlayersLevel(string now, int level, string theme)
    {
        rig.Start(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), level);

        var screen = Build();

        Assert.False(screen.Neutral.ActiveSelf);
        // Comparing every banner with the expected name also catches a second banner left active.
        Assert.All(screen.Themed, pair => Assert.Equal(pair.Key == theme, pair.Value.ActiveSelf));
        Assert.Equal(EventThemeLook.PassThemes.Single(l => l.Name == theme).Emblem, screen.Emblem.Sprite!.Name);
    }

    /// <summary>
    /// The start on May 20 stores "MotherDay" as the last name, and it is still stored after the
    /// restart. The window's end, "2026/6/1", has no time of day, so 00:30 on June 1 is already
    /// past it and the stored name alone must not bring the look back.
    /// </summary>
    [Fact]
    public void AfterTheWindowsLastDayTheScreensKeepTheirOwnLook()
    {
        rig.Start(new DateTime(2026, 5, 20, 10, 0, 0));
        rig.Restart(new DateTime(2026, 6, 1, 0, 30, 0));
        Assert.Equal("MotherDay", rig.Prefs.GetString(EventPassDataController.LastNameKey));

        var screen = Build();

        Assert.True(screen.Neutral.ActiveSelf);
        Assert.All(screen.Themed.Values, banner => Assert.False(banner.ActiveSelf));
        Assert.Equal("icon_Ticket", screen.Emblem.Sprite!.Name);
    }

    [Fact]
    public void AnUnknownPhaseNameIsLoggedAndChangesNothing()
    {
        rig.Start(EventRig.Spring);
        // The name is overwritten after the start and before Build, so the screen meets a phase
        // that the window table does not hold.
        rig.Prefs.SetString(EventPassDataController.LastNameKey, "Halloween");

        var screen = Build();

        Assert.True(screen.Neutral.ActiveSelf);
        Assert.Contains(rig.LogLines, line => line.Contains(EventUIsManager.NoMatchWarning, StringComparison.Ordinal));
    }

    [Fact]
    public void ALookSkipsWhatItLacksAndChangesTheRest()
    {
        rig.Start(EventRig.Spring);
        var kit = PanelKit.From(rig.Engine.Assets);
        var images = Enumerable.Range(0, 3).Select(i => new SceneObject("Image" + i).AddComponent(new Image { Sprite = kit.Sprite("icon_Coin") })).ToArray();
        var view = new SceneObject("Mascot").AddComponent(new SkeletalGraphic(EventMascot.For(EventThemeLook.Easter, kit.Atlas)));
        var hidden = new SceneObject("Hidden");
        var shown = new SceneObject("Shown");
        shown.SetActive(false);
        // Targets and sprites pair up by index. Target 0 gets the gem, slot 1 is null and is
        // skipped, and target 2 has no third sprite and keeps its coin. The null in the list of
        // objects to hide must be passed over too.
        var changer = new EventUIChanger
        {
            uiElementsChangeImage = [images[0], null, images[2]],
            eventImage = [kit.Sprite("icon_Gem"), kit.Sprite("icon_Gem")],
            uiElementsChangeSkeleton = [view],
            eventSkeleton = [EventMascot.For(EventThemeLook.ScubaDiving, kit.Atlas)],
            uiElementsChangeObject = [hidden, null],
            eventObject = [shown],
        };

        changer.SetupEventUI();

        Assert.Equal(["icon_Gem", "icon_Coin", "icon_Coin"], images.Select(i => i.Sprite!.Name));
        // The view was made with the Easter mascot, so this name shows that its skeleton data was
        // swapped.
        Assert.Equal("ScubaDivingMascot", view.Player.Data.Name);
        Assert.Equal(EventUIChanger.IdleAnimation, view.CurrentAnimationName);
        Assert.False(hidden.ActiveSelf);
        Assert.True(shown.ActiveSelf);
    }
}
