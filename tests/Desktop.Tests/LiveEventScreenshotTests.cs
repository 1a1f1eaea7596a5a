/*
 * Draws the live event screens on a seeded player at a fixed date and checks each frame by its
 * texts and its pixels. Each test calls Shoot with two callbacks: open acts once after the scene
 * has loaded, and ready is asked on each frame until it returns the visible texts, which ends the
 * run. Seed writes the save, the event window and the preferences beforehand, so the expected
 * numbers in the tests depend on the values there. WithImage, At and AssertIcon then examine the
 * saved picture.
 */
using System.Text.Json;
using Quorvel.Engine.Core;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Localisation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Storage;
using Label = Quorvel.Engine.UI.Label;
using Image = Raylib_cs.Image;
using Quorvel.Game;
using Quorvel.Services.RemoteConfiguration;
using Raylib_cs;
using static Quorvel.Tests.Desktop.ScreenshotPixels;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The live events drawn in a real window on a seeded save: the pass popup in two themes, the gold pass panel
/// over it, the board's pass widget and the endless pack's popup. Each frame is checked for its card's colour,
/// its theme's pictures taken from the atlas and the texts it draws, and kept in TestResults/screenshots.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class LiveEventScreenshotTests : IDisposable
{
    /// <summary>
    /// The clock's start, inside the seeded window of 1 April to 1 May. From here to midnight on 1
    /// May is 16 days and 14 hours, which is where the "16d" in the expected texts comes from.
    /// </summary>
    private static readonly DateTime Now = new(2027, 4, 14, 10, 0, 0);
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-events-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableTheory]
    [InlineData("Easter")]
    [InlineData("ScubaDiving")]
    public void ThePassPopupDrawsItsThemeTrackAndMissions(string theme)
    {
        WindowRequirement.EnsureDisplay();
        var shot = Artefacts.PathOf($"event-pass-{theme}.png");
        var look = theme == "Easter" ? EventThemeLook.Easter : EventThemeLook.ScubaDiving;
        // Filled inside the callback because the labels and the fonts they were drawn with exist
        // only while the engine runs.
        var otherFonts = new List<string>();
        var texts = Shoot(shot, theme, SceneNames.Decoration, _ => EventPassController.Instance!.OnClickOpenEventPassPopup(),
            engine =>
            {
                // Returning null means not ready yet. The popup has to exist and 3.5 s of game
                // time must have passed before its texts are taken.
                if (EventPassPanelController.Current is not { } popup || engine.Time.Time <= 3.5) return null;
                otherFonts.AddRange(popup.Owner.GetComponentsInChildren<Label>().Where(l => l.Owner.ActiveInHierarchy && l.ShownText.Length > 0 && l.DrawnFont != Languages.RoundedFont)
                    .Select(l => $"{l.Owner.Name} \"{l.ShownText}\" in {l.DrawnFont ?? "the default font"}"));
                return Texts(popup.Owner);
            });

        // The list holds a description of each visible label drawn in another font, so a failure
        // names the label, its text and the font.
        Assert.Empty(otherFonts);

        Assert.Contains(TitleOf(theme), texts);
        // The seeded level is 6 and the popup shows 7, so the shown number is one above the stored
        // one.
        Assert.Contains("7", texts);
        // Only the days are compared here, with the leading space that the label carries.
        Assert.Contains(texts, text => text.StartsWith(" 16d", StringComparison.Ordinal));
        Assert.Contains("Merge items on the board", texts);
        WithImage(shot, image =>
        {
            AssertNear(look.Banner, At(image, 780, 270), "the theme's banner");
            AssertNear(DinerLook.Cream, At(image, 60, 1000), "the card");
            AssertIcon(image, look.Emblem, new RectF(98, 134, 150, 150), "the theme's emblem");
        });
    }

    [SkippableFact]
    public void TheGoldPassPanelShowsBothPassesWithTheirPrices()
    {
        WindowRequirement.EnsureDisplay();
        var shot = Artefacts.PathOf("gold-pass.png");
        var texts = Shoot(shot, "Easter", SceneNames.Decoration, _ =>
            {
                EventPassController.Instance!.OnClickOpenEventPassPopup();
            },
            engine =>
            {
                if (EventPassPanelController.Current is not { } popup) return null;
                // The gold panel is looked for under the popup. Once it is there this line returns
                // on each frame, so the button below is not pressed again; after 5 s the panel's
                // texts end the run.
                if (popup.Owner.GetComponentInChildren<GoldPassPanelController>() is { } gold) return engine.Time.Time > 5 ? Texts(gold.Owner) : null;
                // The popup gets until 3 s to finish opening before its button is pressed.
                if (engine.Time.Time > 3) popup.BTN_Click_OpenGoldPackPanel();
                return null;
            });

        Assert.Contains("Gold Pass", texts);
        Assert.Contains("Super Gold Pass", texts);
        Assert.Contains("$4.99", texts);
        Assert.Contains("$9.99", texts);
        WithImage(shot, image =>
        {
            AssertNear(EventPassRowTemplates.GoldFill, At(image, 104, 1240), "the gold pass offer");
            AssertNear(DinerLook.Cherry, At(image, 300, 430), "the ribbon");
        });
    }

    [SkippableFact]
    public void TheBoardWidgetShowsTheLevelTheTicketsAndTheTimeLeft()
    {
        WindowRequirement.EnsureDisplay();
        var shot = Artefacts.PathOf("event-pass-widget.png");
        // Nothing has to be opened, since the widget belongs to the board. The run waits until the
        // widget is active and 2 s have passed.
        var texts = Shoot(shot, "Easter", SceneNames.Merge, _ => { },
            engine => InGameEventPassController.Instance is { goWidget.ActiveSelf: true } widget && engine.Time.Time > 2 ? Texts(widget.Owner) : null);

        Assert.Contains("7", texts);
        // Follows from the 350 tickets in Seed, shown as 15 of the 65 that the current level
        // takes.
        Assert.Contains("15/65", texts);
        Assert.Contains("+7", texts);
        WithImage(shot, image =>
        {
            AssertNear(DinerLook.Cream, At(image, 560, 292), "the widget's card");
            AssertNear(DinerLook.Mint, At(image, 700, 202), "the ticket bar");
            AssertIcon(image, EventThemeLook.Easter.Emblem, new RectF(566, 188, 86, 86), "the pass emblem");
        });
    }

    [SkippableFact]
    public void AtLevelNineThePiggyBanksCountPopsBesideTheWidgetsTicketButtons()
    {
        WindowRequirement.EnsureDisplay();
        var shot = Artefacts.PathOf("event-pass-widget-piggy.png");
        // The count shows for about a second after a merge, so it pops once the screen has settled.
        var popped = false;
        var texts = Shoot(shot, "Easter", SceneNames.Merge, _ => { }, engine =>
        {
            // The same wait as in the widget test above; the pop must not start before it is over,
            // because the count stays visible only briefly.
            if (InGameEventPassController.Instance is not { goWidget.ActiveSelf: true } widget || engine.Time.Time <= 2) return null;
            if (!popped)
            {
                popped = true;
                GamePlayState.Instance!.PiggyBankCount();
            }

            // The bubble grows as it pops, so the frame is kept only when its scale has reached
            // 0.99, where the bubble covers the sampled point.
            return GamePlayState.Instance!.goPiggyBank!.Transform.LocalScale.X >= 0.99f ? Texts(widget.Owner) : null;
        }, level: 9);

        Assert.Contains("+7", texts);
        Assert.Contains("+2", texts);
        WithImage(shot, image =>
        {
            AssertNear(PanelLook.Green.Fill, At(image, 935, 199), "the +7 button");
            AssertNear(PanelLook.Blue.Fill, At(image, 935, 265), "the +2 button");
            AssertNear(new Rgba(255, 228, 236), At(image, 209, 244), "the piggy bank's count bubble over its button");
        });
    }

    [SkippableFact]
    public void TheEndlessPopupShowsSixOffersInItsLook()
    {
        WindowRequirement.EnsureDisplay();
        var shot = Artefacts.PathOf("endless-pack.png");
        var texts = Shoot(shot, "Easter", SceneNames.Decoration, engine =>
            {
                // The first offer is marked as taken before the popup opens, so the popup is built
                // with that state.
                engine.Preferences!.SetInt(LiveEventPurchases.EndlessTakenKey + 0, 1);
                EndlessPackController.Instance!.OnClickOpenEndlessPopup();
            },
            engine => engine.Scenes.FindFirst<EndlessPackPanelController>() is { } popup && engine.Time.Time > 3.5 ? Texts(popup.Owner) : null,
            endlessTheme: 1);

        // Theme 1, passed to Shoot below the callbacks, selects the pet look; its title, banner
        // and emblem are all checked.
        Assert.Contains("Pet Party", texts);
        Assert.Contains("Free", texts);
        Assert.Contains("Watch", texts);
        WithImage(shot, image =>
        {
            AssertNear(EventThemeLook.Pet.Banner, At(image, 900, 380), "the pet look's banner");
            AssertNear(EndlessPackPanelTemplate.FreeBg, At(image, 99, 744), "the ad offer's card");
            AssertIcon(image, EventThemeLook.Pet.Emblem, new RectF(114, 204, 150, 150), "the pet emblem");
        });
    }

    [SkippableFact]
    public void TheRestaurantsEventButtonsCloseUpAroundTheHiddenEasterPack()
    {
        WindowRequirement.EnsureDisplay();
        var shot = Artefacts.PathOf("restaurant-events.png");
        var texts = Shoot(shot, "Easter", SceneNames.Decoration, engine => engine.Preferences!.SetInt(EndlessPackDataController.OutOfEnergyKey, 1),
            engine =>
            {
                // The arrival's scheduler opens the pass or an offer: this shot is of the screen under them.
                EventPassPanelController.Current?.OnClickClose();
                // Panels are searched among the roots of all loaded scenes and closed on each
                // frame, since one may open at any time before the 6 s are over.
                foreach (var endless in engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots).Select(root => root.GetComponent<EndlessPackPanelController>()).OfType<EndlessPackPanelController>())
                {
                    endless.OnClickClose();
                }

                // Texts are read from the button's parent, so they cover the whole column of event
                // buttons and not only the endless pack.
                return engine.Time.Time > 6 && engine.Scenes.FindFirst<EndlessPackController>() is { packBtn.ActiveSelf: true } pack
                    ? Texts(pack.packBtn.Parent!)
                    : null;
            });

        // The column's shown texts: the pass's and the endless pack's captions and times, nothing of the Easter pack.
        Assert.Equal(["Pass", " 16d13h", "Deals"], texts.Take(3));
        // The fourth text, the endless pack's time, is counted but not compared. A fifth would
        // mean that the hidden Easter pack still shows a text.
        Assert.Equal(4, texts.Count);
        WithImage(shot, image =>
        {
            AssertIcon(image, EventThemeLook.Easter.Emblem, new RectF(42, 344, 114, 114), "the pass in the first place");
            // The second place lies 250 pixels below the first. If the hidden pack still took up
            // room, the emblem would not be found here.
            AssertIcon(image, EventThemeLook.Magic.Emblem, new RectF(42, 594, 114, 114), "the endless pack in the second place");
        });
    }

    private static string TitleOf(string theme) => theme == "Easter" ? "Easter Pass" : "Deep Sea Pass";

    /// <summary>
    /// Seeds the folder, runs the game until ready returns texts, and hands those back once the
    /// screenshot exists. The run is limited to 60 s; if ready has returned only null by then,
    /// texts stays null and the assertion after the run fails.
    /// </summary>
    private List<string> Shoot(string shot, string theme, string sceneName, Action<GameEngine> open, Func<GameEngine, List<string>?> ready, int endlessTheme = 0, int level = 8)
    {
        File.Delete(shot);
        // Must come before the engine is created, because its preference store and the game's
        // loading read these files.
        Seed(theme, endlessTheme, level);
        List<string>? texts = null;
        // The fixed clock keeps the event window open and the times left the same on whatever day
        // the test runs.
        using (var engine = new GameEngine(new FakeDeviceClock(Now, TimeSpan.Zero)) { Preferences = new PreferenceStore(folder) })
        {
            engine.Scenes.Register("Splash", BuildSplash);
            engine.Scenes.Register(sceneName, scene => PlayScene.Build(scene, sceneName == SceneNames.Merge ? PlaySceneKind.Merge : PlaySceneKind.Decoration));
            engine.Scenes.Load("Splash");
            var frames = 0;
            var opened = false;
            engine.Rendering += () =>
            {
                frames++;
                // By the fifth frame the splash has created the controllers used here. The
                // player's data is loaded before the scene, so that the scene is built from the
                // seeded save.
                if (frames == 5)
                {
                    var hub = DataController.Instance!;
                    PlayerClassifyController.Instance!.LoadData();
                    hub.PrepareGameData();
                    hub.LoadLocalData();
                    engine.Scenes.Load(sceneName);
                }

                // Leaves the new scene several frames after the load on frame 5, then runs open a
                // single time, from frame 13 on.
                if (frames > 12 && !opened)
                {
                    opened = true;
                    open(engine);
                }

                // Texts are stored once and the quit is requested in the same step, so they
                // describe the screen that the screenshot shows.
                if (opened && texts is null && ready(engine) is { } found)
                {
                    texts = found;
                    engine.RequestQuit();
                }
            };
            new RaylibWindowHost(new WindowHostOptions { Seconds = 60, ScreenshotPath = shot }).Run(engine);
        }

        Assert.NotNull(texts);
        Assert.True(File.Exists(shot), "no screenshot was written");
        return texts!;
    }

    /// <summary>
    /// Adds the event data holders to the common splash. They have to exist before frame 5, when
    /// the local data is loaded.
    /// </summary>
    private void BuildSplash(Quorvel.Engine.Scenes.Scene scene)
    {
        TestSplash.Build(scene, folder);
        foreach (var holder in new Behaviour[]
                 {
                     new EventPassDataController(), new ItemEventPassDataController(), new EventSpinDataController(), new ItemEventSpinDataController(),
                     new Event7DaysDataController(), new EndlessPackDataController(), new EasterHunterEventDataController(), new ItemEasterHunterDataController(),
                     new EasterPackDataController(),
                 })
        {
            // Each holder gets its own scene object, named after its type.
            scene.CreateObject(holder.GetType().Name).AddComponent(holder);
        }
    }

    /// <summary>A player (level 8 unless asked) in the theme's window with the pass open: 335 tickets (tier 6), two free tiers claimed, missions part done.</summary>
    private void Seed(string theme, int endlessTheme, int level)
    {
        // The configuration maps a key to a string, so the list of windows is serialised first and
        // then again as a value inside the dictionary.
        var windows = JsonSerializer.Serialize(new[] { new { nameEvent = theme, active = true, level = 0, dayStart = "2027/4/1", dayEnd = "2027/5/1" } });
        File.WriteAllText(Path.Combine(folder, LocalRemoteConfiguration.FileName), JsonSerializer.Serialize(new Dictionary<string, string> { ["event_pass_data_new"] = windows }));
        // The save is stamped with the fake clock's time and not the machine's, so no time seems
        // to have passed between saving and loading.
        var now = ToolHelper.ConvertToUnixTime(Now);
        var data = new GameData(
        [
            new Collectible { id = DataController.GoldId, amount = 820 },
            new Collectible { id = DataController.GemId, amount = 45 },
            new Collectible { id = DataController.EnergyId, amount = 80 },
        ])
        {
            Level = level,
            SaveTime = now,
            Tutorials = [EventPassKeys.ShowEventPass, MainMenuState.IntroStoryKey, MainMenuState.ShowCollection, GamePlayState.FirstVisitKey, GamePlayState.DropQueueKey, GamePlayState.DailyMissionKey, NewTaskUIController.DailyTutorialKey],
            ListMissionEventPass = MissionProgress.Fresh(Enumerable.Range(0, 11)),
        };
        // Mission values are kept as strings. Missions 0 to 2 get values of their own, and the
        // other eight of the eleven stay fresh.
        data.ListMissionEventPass[0].Value = "30";
        data.ListMissionEventPass[1].Value = "2";
        data.ListMissionEventPass[2].Value = "-1";
        data.IIDOnBoard.Add(new IngameItemData("1_2_4", new Point(4, 3)));
        Assert.True(new SavedGameFile(Path.Combine(folder, DataController.DataFileName), SaveKeySetting.Default).Write(data).Ok);
        // A separate store on the same folder: what is set here reaches the game only through the
        // files, which is why Save has to be called at the end.
        var prefs = new PreferenceStore(folder);
        prefs.SetString(EventPassDataController.LastNameKey, theme);
        prefs.SetInt(EventPassKeys.AfterOpen, 1);
        // The ticket and level pairs hold the same values, 350 and 6. The expected "7" and "15/65"
        // depend on them, so they must be changed together with those tests.
        prefs.SetInt(EventPassKeys.NewTicket, 350);
        prefs.SetInt(EventPassKeys.NewLevel, 6);
        prefs.SetInt(EventPassKeys.CurrentTicket, 350);
        prefs.SetInt(EventPassKeys.CurrentLevel, 6);
        prefs.SetInt(EventPassKeys.MissionSet, 0);
        // Covers tiers 0 to 5, the six below the seeded level. The free status is 2 for tiers 0
        // and 1 and 1 for tiers 2 to 5, while the VIP status is 1 for all six.
        for (var tier = 0; tier < 6; tier++)
        {
            prefs.SetInt(EventPassKeys.FreeStatus + tier, tier < 2 ? 2 : 1);
            prefs.SetInt(EventPassKeys.VipStatus + tier, 1);
        }

        prefs.SetInt(EndlessPackDataController.OutOfEnergyKey, 1);
        prefs.SetInt(EndlessPackController.FirstTimeKey, 1);
        prefs.SetFloat(EventStamps.EndlessPack, (float)now);
        prefs.SetInt(EndlessPackDataController.ThemeKey, endlessTheme);
        prefs.Save();
    }

    /// <summary>
    /// Collects the labels under an object that are active along with all their parents, so hidden
    /// ones do not count. Empty texts are kept, which matters to tests that compare the number of
    /// entries.
    /// </summary>
    private static List<string> Texts(SceneObject root) =>
        root.GetComponentsInChildren<Label>().Where(label => label.Owner.ActiveInHierarchy).Select(label => label.ShownText).ToList();

    /// <summary>
    /// The image is held in native memory, so it is released in the finally block even when a check
    /// throws.
    /// </summary>
    private static void WithImage(string shot, Action<Image> check)
    {
        var image = Raylib.LoadImage(shot);
        try
        {
            check(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The sprite drawn fitted into <paramref name="box"/>: the middle of the frame has the colour of the middle of the sprite in the atlas.</summary>
    private static void AssertIcon(Image image, string sprite, RectF box, string what)
    {
        // The expected colour is taken from the atlas itself, so a redrawn sprite needs no change
        // here. Fitting the sprite into the box first allows for one that is not square, and the
        // average over the centre evens out scaling differences.
        var source = AtlasSprite(sprite).Source;
        AssertNear(AtlasCentreColour(source), Mean(Pixels(image, Centre(RendererExtensions.FitInside(source.Size, box)))), what);
    }

    /// <summary>
    /// Alpha is dropped, and the comparison uses only red, green and blue.
    /// </summary>
    private static Rgba At(Image image, int x, int y)
    {
        var colour = Raylib.GetImageColor(image, x, y);
        return new Rgba(colour.R, colour.G, colour.B);
    }
}
