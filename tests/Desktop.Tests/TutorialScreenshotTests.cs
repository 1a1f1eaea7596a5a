/*
 * Drives lessons and menu dialogs to a known moment in a real window, then checks the kept frame
 * by pixel colour and, in places, by label text. The board lessons use the BoardExtrasWindow
 * field, whose Shoot takes a callback that acts on the game as seconds pass and returns true once
 * the wanted state is reached. The others give a MenuWindow an ordered array of steps and the
 * names of objects, then look those names up in its Rects and Texts.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Localisation;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Objects;
using Quorvel.Game;
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The tutorials drawn in a real window, each frame kept under TestResults/screenshots: the board's first
/// lesson with the veil over the board, the two ice cubes lifted out of it in full colour and the hand, and a
/// later lesson's frame round its item.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class TutorialScreenshotTests : IDisposable
{
    private readonly BoardExtrasWindow window = new();

    public void Dispose() => window.Dispose();

    [SkippableFact]
    public void TheFirstLessonLiftsTheIceCubesOutOfTheVeilWithTheHand()
    {
        WindowRequirement.EnsureDisplay();
        var arrived = false;
        var image = window.Shoot("tutorial-3_1_3-ice.png", (engine, seconds) =>
        {
            // The message goes out once, on the first call past 0.3 seconds, because the flag is
            // raised only after this check.
            if (!arrived && seconds > 0.3) MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnLoadingCompleted));
            arrived |= seconds > 0.3;
            if (Step(engine, "3_1_3") is not { } step) return false;
            // The greeting waits for a tap, so the callback gives it one; the frame is kept only
            // when the step is Ice and 3.6 seconds have passed.
            if (step.Name == "Hello" && seconds > 1) step.GetComponent<GreetingTutorialState>()!.OnClickChangeState();
            return step.Name == "Ice" && seconds > 3.6;
        });
        try
        {
            // Cell (1, 1) lies outside the lesson's focus and must be dark, while (5, 2) holds a
            // lifted cube and must stay bright, so a veil over everything fails as surely as no
            // veil.
            var veiled = Raylib.GetImageColor(image, (int)BoardLayout.CellCentre(new Point(1, 1)).X, (int)BoardLayout.CellCentre(new Point(1, 1)).Y);
            var ice = Raylib.GetImageColor(image, (int)BoardLayout.CellCentre(new Point(5, 2)).X, (int)BoardLayout.CellCentre(new Point(5, 2)).Y);
            Assert.True(veiled.R < 150 && veiled.G < 130, $"an unfocused cell is not under the veil ({veiled.R}, {veiled.G}, {veiled.B})");
            Assert.True(ice.B > 200 && ice.G > 170, $"the ice cube is not in full colour ({ice.R}, {ice.G}, {ice.B})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void TheCoinLessonFramesItsItemAboveTheVeil()
    {
        WindowRequirement.EnsureDisplay();
        var cell = new Point(4, 4);
        var now = ToolHelper.ConvertToUnixTime(DateTime.Now);
        var data = new GameData([new Collectible { id = DataController.EnergyId, amount = 100 }])
        {
            Level = 6, SaveTime = now, EnergyTimeStamp = now, Tutorials = ["tutorialRecharge", "tutorialDoubBubble"],
        };
        data.IIDOnBoard.Add(new IngameItemData("1_2_4", new Point(0, 0)) { CurrentItemCandrop = 20, Stack = 1, DropItemTimeStamp = now });
        window.Seed(data);
        var spawned = false;
        var image = window.Shoot("tutorial-204_4_3-frame.png", (_, seconds) =>
        {
            if (!spawned && seconds > 0.3)
            {
                // Raised before the spawn so that later calls, which go on until 2.2 seconds, do
                // not put a second item on the board.
                spawned = true;
                var board = GamePlayController.Instance!;
                board.Play(board.Rules.SpawnItem("204_4_3", cell, ITEM_STATUS.NONE));
            }

            return seconds > 2.2;
        });
        try
        {
            var centre = BoardLayout.CellCentre(cell);
            // Distance from the item's centre to the middle of the border line: a size of 200 with
            // a border of 10 would give 100 - 5 = 95. Sampling there keeps clear of both edges of
            // the line.
            var edge = TutorialTemplateBuilder.FrameSize / 2 - TutorialTemplateBuilder.FrameBorder / 2;
            var frame = TutorialTemplateBuilder.FrameColour;
            foreach (var (dx, dy) in new[] { (0f, -edge), (0f, edge), (-edge, 0f), (edge, 0f) })
            {
                var c = Raylib.GetImageColor(image, (int)(centre.X + dx), (int)(centre.Y + dy));
                Assert.True(Math.Abs(c.R - frame.R) + Math.Abs(c.G - frame.G) + Math.Abs(c.B - frame.B) < 40,
                    $"the lesson's frame is not drawn at ({dx}, {dy}) from its item: ({c.R}, {c.G}, {c.B})");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void TheIntrosLastPanelShowsWithItsPrompt()
    {
        WindowRequirement.EnsureDisplay();
        // Seventeen steps that do nothing: the intro gets no tap from here and has to reach its
        // fourth panel by itself.
        var wait = Enumerable.Repeat<Action<GameEngine, MainMenuState>>((_, _) => { }, 17).ToArray();
        using var shot = new MenuWindow("tutorial-intro.png", true, wait, "Panel4", "Prompt", "BtnSkip");

        Assert.Equal(Text("tut_tap_to_continue"), shot.Texts["Prompt"]);
        Assert.True(shot.Share(shot.Rects["Panel4"].Inflate(-40), DinerLook.Cream, 30) > 0.3, "the fourth panel's card is not drawn");
        Assert.True(shot.Share(shot.Rects["BtnSkip"].Inflate(-10), PanelLook.Green.Fill, 40) > 0.2, "the skip button is not drawn");
    }

    [SkippableFact]
    public void TheGuideSpeaksJapanese()
    {
        WindowRequirement.EnsureDisplay();
        // The language is switched before the skip is clicked, so that the dialog that follows
        // takes its text from the Japanese table.
        using var shot = new MenuWindow("tutorial-dialog-jp.png", true,
            [(engine, _) => engine.Localisation.SetLanguage("Japanese"), (engine, _) => engine.Scenes.FindFirst<BtnSkipController>()!.OnBtnSkipClick(), (_, _) => { }],
            "Dialog0", "Card");

        var japanese = LocalisationTable.FromFolder(Path.Combine(AppContext.BaseDirectory, "content", "localisation"), Languages.FindByCode("JP"));
        Assert.Equal(japanese.Translate("tut_10000000_2"), shot.Texts["Card"]);
        var card = shot.Rects["Card"];
        Assert.True(shot.Share(card.Inflate(-30), DinerLook.Cream, 20) > 0.5, "the speech card is not drawn");
        Assert.True(shot.Share(new RectF(card.X + 300, card.Y + 40, 500, 200), DinerLook.Cocoa, 60) > 0.02, "the Japanese line is not drawn");
    }

    [SkippableFact]
    public void AConversationDimsTheSpeakerWhoListens()
    {
        WindowRequirement.EnsureDisplay();
        // The first step adds the conversation to the menu and the second advances it one state,
        // after which NPC2 speaks and NPC1 listens.
        using var shot = new MenuWindow("tutorial-conversation.png",
            [(engine, menu) => menu.Instantiate(TutorialTemplates.Create(PanelKit.From(engine.Assets), MainMenuState.StoryOpenRes2)),
             (engine, _) => engine.Scenes.FindFirst<ConversationTutorialState>()!.OnClickChangeState(), (_, _) => { }],
            "NPC1", "NPC2");

        var listener = shot.Rects["NPC1"];
        var speaker = shot.Rects["NPC2"];
        Assert.True(Brightness(shot, listener) < Brightness(shot, speaker) - 20, "the listening owner is not dimmed against the talking regular");
    }

    /// <summary>
    /// Averages the channels on a grid of 8-pixel steps over the middle 40 percent of each side,
    /// away from the area's edges. An area of 200 by 400 is read at about 10 by 20 points; an empty
    /// one yields 0, as the divisor is at least 1.
    /// </summary>
    private static float Brightness(MenuWindow shot, RectF area)
    {
        var sum = 0f;
        var n = 0;
        for (var y = area.Y + area.Height * 0.3f; y < area.Bottom - area.Height * 0.3f; y += 8)
        for (var x = area.X + area.Width * 0.3f; x < area.Right - area.Width * 0.3f; x += 8)
        {
            var c = shot.At(x, y);
            sum += (c.R + c.G + c.B) / 3f;
            n++;
        }

        return sum / Math.Max(1, n);
    }

    private static string Text(string key) => LocalisationTable.FromFolder(Path.Combine(AppContext.BaseDirectory, "content", "localisation")).Translate(key);

    /// <summary>
    /// Gives null while no tutorial machine exists or the first one found belongs to another
    /// lesson, so the caller keeps waiting; the lesson is recognised by its parent's name, such as
    /// Tutorial3_1_3.
    /// </summary>
    private static SceneObject? Step(GameEngine engine, string key) =>
        engine.Scenes.FindFirst<TutorialStateMachine>() is { } machine && machine.Owner.Parent?.Name == "Tutorial" + key ? machine.CurrentState : null;
}
