/*
 * Builds the leaderboard scene: three cards stacked from the top, holding the board's text, the
 * score field and the walk-through. Build creates the controls and hands them to a
 * LeaderboardController, which attaches the click handlers and fills the lines. The buttons sit on
 * the canvas, not in the cards, so their positions repeat the card heights and the gap of 28 and
 * must change with them.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;
using Zovi.Ui;

namespace Zovi.Samples;

/// <summary>"LeaderBoardScene": the global board's lines, a score to send, and the feature walk-through's buttons and keys.</summary>
public static class LeaderBoardLayout
{
    /// <summary>
    /// In screen coordinates, not card ones: card left 40 plus 40 inside gives x 80, and first card
    /// top 226 plus 110 gives y 336.
    /// </summary>
    public static readonly RectF BoardLines = new(SampleScreen.Margin + 40, 226 + 110, SampleScreen.CardWidth - 80, 680);

    public static void Build(Scene scene)
    {
        var screen = SampleScreen.Build(scene, "sample_title_leaderboard", withBack: true);
        var board = screen.Card("sample_card_board", 820);
        var lines = SampleScreen.Line(board, 110, 44, ZoviLook.Cocoa, lines: 12);

        var scoreCard = screen.Card("sample_card_score", 250);
        var box = ZoviUi.Node(scoreCard, "ScoreField", 40, 110, 330, 100);
        var frame = ZoviUi.Panel(box, ZoviLook.Cream, 28, takesTaps: true);
        frame.BorderWidth = 4;
        frame.BorderColour = ZoviLook.Butter;
        var field = box.Owner.AddComponent<InputField>();
        field.ContentType = InputContentType.IntegerNumber;
        // Nine characters keep the largest entry at 999999999, well inside the long that the
        // controller parses.
        field.CharacterLimit = 9;
        field.TextLabel = ZoviUi.Plain(Inset(box), 40, ZoviLook.Cocoa, TextAlign.Start);
        field.Placeholder = ZoviUi.Text(Inset(box), "sample_score_hint", 36, ZoviLook.SoftCocoa, TextAlign.Start);
        field.Placeholder.VerticalAlign = TextAlign.Centre;
        // Next card top 226 + 820 + 28 = 1074, plus 110 gives 1184, level with the field placed
        // 110 down inside that card.
        var top = 226 + 820 + 28 + 110;
        var update = ZoviUi.Button(screen.Canvas, "BtnUpdateScore", new RectF(SampleScreen.Margin + 400, top, 270, 100), ZoviLook.Green, "sample_btn_update_score", () => { }, 36);
        var reload = ZoviUi.Button(screen.Canvas, "BtnReload", new RectF(SampleScreen.Margin + 700, top, 260, 100), ZoviLook.Blue, "sample_btn_reload", () => { }, 36);

        var walkthrough = screen.Card("sample_card_walkthrough", 420);
        ZoviUi.Text(ZoviUi.Node(walkthrough, "Keys", 40, 110, SampleScreen.CardWidth - 80, 160), "sample_walkthrough_keys", 30, ZoviLook.SoftCocoa, TextAlign.Start).Wrap = true;
        // Must exist before the row, whose buttons take its methods as their actions. The row's
        // top is the third card's top, 1352, plus 280.
        var sample = scene.CreateObject("ZoviSample").AddComponent<ZoviSample>();
        screen.ButtonRow(226 + 820 + 28 + 250 + 28 + 280, 40,
            ("sample_btn_sample", ZoviLook.Green, sample.Sample),
            ("sample_btn_delay", ZoviLook.Blue, sample.IEDelay));

        // The initializer sets the fields before the component is added, so OnCreated finds the
        // buttons it subscribes to.
        scene.CreateObject("LeaderboardController").AddComponent(new LeaderboardController
        {
            txtLeaderboard = lines,
            inputScore = field,
            btnUpdateScore = update,
            btnReload = reload,
        });
        scene.CreateObject("BackController").AddComponent(new BackController { btnBack = screen.BackButton?.GetComponent<Button>() });
    }

    /// <summary>
    /// Called once for the typed text and once for the hint, so each gets its own rectangle, 48
    /// narrower than the field.
    /// </summary>
    private static RectTransform Inset(RectTransform box)
    {
        var rect = ZoviUi.Fill(box.Owner, "Text");
        rect.SizeDelta = new Vector2(-48, 0);
        return rect;
    }
}
