/*
 * Steers a whole game through OrdersGame and checks which introduction lesson appears in the
 * restaurant scene. A test first sets the level, the finished lesson keys and any event windows in
 * the merge scene, then calls Arrive, which loads the restaurant and waits for a lesson. Two tests
 * reach the restaurant through the harness instead and set off the introduction themselves. From
 * there Lessons finds the lesson roots, Part picks a named object to tap, and CloseEverything
 * clears the way for a second attempt. The setup has to come before the arrival, because that is
 * when the lesson is picked.
 */
using System.Text.Json;
using Quorvel.Engine.Objects;
using Quorvel.Game;
using Quorvel.Tests.Scenarios.Orders;

namespace Quorvel.Tests.Scenarios.Tutorials;

/// <summary>
/// The restaurant's feature introductions by the diner's guide, each on the arrival that its level and its
/// feature's window allow: shown once, its key recorded, and its button opening the feature it introduces.
/// </summary>
public sealed class RestaurantIntroductionScenarios
{
    /// <summary>
    /// Serialises twice: the row becomes JSON text, and that text becomes a string value under the
    /// table's name. The remote values are thus a flat map of strings, and each table has to be
    /// parsed again by its reader.
    /// </summary>
    private static string Window(string table, object row) => JsonSerializer.Serialize(new Dictionary<string, string> { [table] = JsonSerializer.Serialize(row) });

    /// <summary>
    /// Wrapped in an array wherever it is used, since the pass table holds a list of rows while the
    /// tables built with Window hold a single object.
    /// </summary>
    private static readonly object EventWindow = new { nameEvent = "Easter", active = true, level = 0, dayStart = "2025/5/20", dayEnd = "2025/6/20", time = 604800 };

    /// <summary>
    /// Each row gives the lesson key, the diner's level, the remote values, the button inside the
    /// lesson and the type name of the panel it opens. A null window starts the game without remote
    /// values. For the egg hunt and the seven days event the level equals the one in their window,
    /// so the lesson is tested on the first level that qualifies.
    /// </summary>
    public static TheoryData<string, int, string?, string, string> Introductions => new()
    {
        { MainMenuState.ShowCollection, 5, null, "BookBtn", nameof(CollectionPanelController) },
        { MainMenuState.ShowPiggyBank, 6, null, "PiggyBtn", nameof(PiggyBankPanelController) },
        { EventPassKeys.ShowEventPass, 8, JsonSerializer.Serialize(new Dictionary<string, string> { ["event_pass_data_new"] = JsonSerializer.Serialize(new[] { EventWindow }) }), "PassBtn", nameof(EventPassPanelController) },
        { EasterHunterController.TutorialKey, 9, Window("easter_hunter_data", new { nameEvent = "EasterHunt", active = true, level = 9, dayStart = "2025/5/20", dayEnd = "2025/6/20", time = 864000 }), "HuntBtn", nameof(EasterHunterPanelController) },
        { Event7DaysMissionController.TutorialKey, 10, Window("event_7days_complete_task_data", new { nameEvent = "Event7Days", active = true, level = 10, dayStart = "2025/5/20", dayEnd = "2025/6/20", time = 604800 }), "WeekBtn", nameof(Event7DaysPanelController) },
    };

    [Theory]
    [MemberData(nameof(Introductions))]
    public void TheGuideIntroducesTheFeatureOnceAndItsButtonOpensIt(string key, int level, string? window, string button, string popup)
    {
        using var game = new OrdersGame(remoteValues: window);
        game.GoTo(SceneNames.Merge);
        game.Hub.gameData.Level = level;
        // The spin lesson is marked as done so that it cannot take this arrival, and the tested
        // key is removed so that its lesson is due whatever the harness had recorded.
        game.Hub.AddDoneTutorial(EventSpinController.TutorialKey);
        game.Hub.gameData.Tutorials.Remove(key);

        Arrive(game);

        // Single also proves that no other introduction was started on the same arrival.
        var lesson = Assert.Single(Lessons(game));
        Assert.Equal("Tutorial" + key, lesson.Name);
        Assert.True(game.Hub.IsDoneTutorial(key));
        // The opening line has to be tapped away before the lesson reaches its button, and the
        // second that follows gives the step time to change.
        game.Tap(Part(lesson, "Line1Veil"));
        game.Seconds(1);
        game.Tap(Part(lesson, button));
        game.Seconds(1);
        // The panel is matched by type name on any active root of any loaded scene, so the check
        // does not depend on which scene hosts the popup.
        Assert.Contains(game.Engine.Scenes.LoadedScenes.SelectMany(s => s.Roots), root => root.ActiveSelf && root.GetComponentsInChildren<Behaviour>().Any(b => b.GetType().Name == popup));

        // The popup flag must be down before ShowTutorials is called again. With it up,
        // introductions are held back anyway, and the missing lesson would not prove that the
        // recorded key stops it.
        CloseEverything(game);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        MainMenuState.Instance!.ShowTutorials();
        Assert.DoesNotContain(Lessons(game), l => l.Name == "Tutorial" + key);
    }

    /// <summary>
    /// At level 9 both the pass and the egg hunt are due, and the pass goes first. The hunt's
    /// lesson then pauses the game while the closed pass popup is still waiting out its removal
    /// delay, and that overlap is what is tested.
    /// </summary>
    [Fact]
    public void ThePassPopupClosedAfterItsLessonIsGoneBehindTheEggHuntsLessonThatPausesTheGame()
    {
        var windows = new Dictionary<string, string>
        {
            ["event_pass_data_new"] = JsonSerializer.Serialize(new[] { EventWindow }),
            ["easter_hunter_data"] = JsonSerializer.Serialize(new { nameEvent = "EasterHunt", active = true, level = 9, dayStart = "2025/5/20", dayEnd = "2025/6/20", time = 864000 }),
        };
        using var game = new OrdersGame(remoteValues: JsonSerializer.Serialize(windows));
        game.GoTo(SceneNames.Merge);
        game.Hub.gameData.Level = 9;
        game.Hub.AddDoneTutorial(EventSpinController.TutorialKey);
        game.Hub.gameData.Tutorials.Remove(EventPassKeys.ShowEventPass);
        game.Hub.gameData.Tutorials.Remove(EasterHunterController.TutorialKey);

        Arrive(game);
        var passLesson = Assert.Single(Lessons(game));
        Assert.Equal("Tutorial" + EventPassKeys.ShowEventPass, passLesson.Name);
        game.Tap(Part(passLesson, "Line1Veil"));
        game.Seconds(1);
        game.Tap(Part(passLesson, "PassBtn"));
        game.Seconds(1.5);
        var popup = EventPassPanelController.Current!;
        game.Tap(Part(passLesson, "GoldBtn"));
        // The lesson shows the gold pass over the pass popup; once both are closed the egg hunt's lesson follows.
        game.Seconds(1.5);
        var gold = game.Live<GoldPassPanelController>().Single();
        // The gold pass lies over the pass popup, so it is closed first; the next lesson waits for
        // both.
        game.Tap(gold.Owner.GetComponent<PanelFrame>()!.closeButton!.Owner);
        game.Seconds(1);
        game.Tap(popup.Owner.GetComponent<PanelFrame>()!.closeButton!.Owner);
        // A single step shows the hunt's lesson starting right after the close, before the popup's
        // removal delay has run out.
        game.Host.Step();
        Assert.Contains(Lessons(game), l => l.Name == "Tutorial" + EasterHunterController.TutorialKey);
        Assert.Equal(0f, game.Engine.Time.TimeScale);

        // The time scale is still 0 here, so a removal counted in scaled game time would not come
        // due. The popup can be gone only if its delay runs on while the game is paused.
        game.Seconds(EventPassPanelController.RemoveDelaySeconds + 0.05);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.True(popup.Owner.IsDestroyed, "the pass popup is gone while the egg hunt's lesson holds the game");
    }

    [Fact]
    public void TheCardsPlayArrowShowsOnlyWhereATapAnywhereMovesTheLessonOnAndThereItDoes()
    {
        using var game = new OrdersGame(remoteValues: JsonSerializer.Serialize(new Dictionary<string, string> { ["event_pass_data_new"] = JsonSerializer.Serialize(new[] { EventWindow }) }));
        game.GoTo(SceneNames.Merge);
        game.Hub.gameData.Level = 8;
        game.Hub.AddDoneTutorial(EventSpinController.TutorialKey);
        game.Hub.gameData.Tutorials.Remove(EventPassKeys.ShowEventPass);

        Arrive(game);
        var lesson = Assert.Single(Lessons(game));
        var card = game.Live<DialogController>().Single(d => d.dialogType == TutorialDialogViews.Lower).dialogPanel!;
        var arrow = Part(card, "TapHint");
        Assert.True(arrow.ActiveInHierarchy, "the first line waits for a tap anywhere");

        // The tap lands on the arrow itself, not on the veil, which shows that the hint does not
        // block the tap it invites.
        game.Tap(arrow);
        game.Seconds(1);
        Assert.True(Part(lesson, "PassBtn").ActiveInHierarchy, "a tap on the arrow moved the lesson on");
        Assert.True(card.ActiveInHierarchy);
        Assert.False(arrow.ActiveInHierarchy, "the pass step waits for a tap on its button");
    }

    [Fact]
    public void AFullPiggyBankIsIntroducedOnceAfterThePiggyBankItself()
    {
        using var game = new OrdersGame();
        game.GoTo(SceneNames.Merge);
        game.Hub.gameData.Level = 6;
        // With the bank's own introduction done, the one for a full bank is next in line. The spin
        // and daily reward lessons are marked as done so that neither takes the arrival.
        game.Hub.AddDoneTutorial(MainMenuState.ShowPiggyBank);
        game.Hub.AddDoneTutorial(EventSpinController.TutorialKey);
        game.Hub.AddDoneTutorial(DailyRewardController.TutorialKey);
        game.Engine.Preferences!.SetInt(PiggyBank.CountKey, PiggyBank.Capacity(0));

        Arrive(game);

        Assert.Equal(["Tutorial" + MainMenuState.ShowPiggyBankFull], Lessons(game).Select(l => l.Name));
        Assert.True(game.Hub.IsDoneTutorial(MainMenuState.ShowPiggyBankFull));
    }

    [Fact]
    public void AnOfferTappedWhileTheCollectionBookIsDueGivesWayToItsIntroductionOnce()
    {
        using var game = new OrdersGame();
        game.GoTo(SceneNames.Merge);
        game.Hub.gameData.Level = 5;
        game.GoTo(SceneNames.Decoration);
        // Removed after the arrival, so the collection lesson falls due while the player is
        // already in the restaurant and the tap on the offer is what brings it up.
        game.Hub.gameData.Tutorials.Remove(MainMenuState.ShowCollection);
        game.Hub.gameData.Tutorials.Remove(GamePlayState.DailyMissionKey);
        var starter = game.Engine.Scenes.FindFirst<StarterPackIcon>()!;
        // Guards the later checks: with an inactive offer, the first tap would open no pack for a
        // reason unrelated to the lesson.
        Assert.True(starter.IsStarterPackActive());

        starter.OnClickOnIcon(null);
        game.Seconds(0.5);

        Assert.Equal(["Tutorial" + MainMenuState.ShowCollection], Lessons(game).Select(l => l.Name));
        Assert.Empty(OpenPacks(game));
        CloseEverything(game);

        // The same tap now opens the pack, because the first one recorded the lesson's key.
        starter.OnClickOnIcon(null);
        game.Seconds(0.5);
        Assert.Empty(Lessons(game));
        Assert.Single(OpenPacks(game));
    }

    private static List<PackController> OpenPacks(OrdersGame game) => game.Live<PackController>().Where(pack => pack.Owner.ActiveInHierarchy).ToList();

    [Fact]
    public void NoIntroductionShowsWhileAPopupIsOpen()
    {
        using var game = new OrdersGame();
        game.GoTo(SceneNames.Merge);
        game.Hub.gameData.Level = 6;
        game.GoTo(SceneNames.Decoration);
        game.Hub.gameData.Tutorials.Remove(MainMenuState.ShowPiggyBank);
        // The flag is raised by hand with no popup on screen, so the flag alone is shown to hold
        // introductions back. The key must stay unrecorded, or the lesson would be lost for later.
        PopupConvention.SetPopupFlag(true);

        Assert.False(MainMenuState.Instance!.ShowTutorials());
        Assert.Empty(Lessons(game));
        Assert.False(game.Hub.IsDoneTutorial(MainMenuState.ShowPiggyBank));
    }

    /// <summary>To the restaurant without the harness's clearing of the lessons, so the arrival's introduction stays.</summary>
    private static void Arrive(OrdersGame game)
    {
        SceneController.Instance!.LoadScene(SceneNames.Decoration, true, true);
        // Waits for a lesson as well as for the scene, so a caller must have one due; otherwise
        // the wait runs to its limit of 30.
        game.RunUntil(() => game.CurrentScene == SceneNames.Decoration && SceneController.Instance is { isLoading: false } && Lessons(game).Count > 0, 30);
        game.Seconds(1);
    }

    /// <summary>
    /// Destroys the lesson roots and lowers the popup flag; the popup objects themselves are left
    /// as they are.
    /// </summary>
    private static void CloseEverything(OrdersGame game)
    {
        foreach (var root in Lessons(game)) root.Destroy();
        PopupConvention.SetPopupFlag(false);
        game.Seconds(0.5);
    }

    /// <summary>
    /// A lesson's root is the parent of the object that owns its state machine. OfType drops
    /// machines without a parent, and the list is a snapshot, so CloseEverything can destroy roots
    /// while looping over it.
    /// </summary>
    private static List<SceneObject> Lessons(OrdersGame game) =>
        game.Live<TutorialStateMachine>().Select(machine => machine.Owner.Parent).OfType<SceneObject>().Where(root => root.IsAlive).ToList();

    /// <summary>
    /// Takes the first match in the order of Descendants and throws when the name is missing, so a
    /// renamed part fails the test at once.
    /// </summary>
    private static SceneObject Part(SceneObject root, string name) => Descendants(root).First(o => o.Name == name);

    /// <summary>
    /// Depth first, each child ahead of its own children and the root left out: a root with A
    /// (holding A1) and B yields A, A1, B.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject root) => root.Children.SelectMany(c => Descendants(c).Prepend(c));
}
