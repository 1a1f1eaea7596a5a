using Quorvel.Benchmarks.BoardScene;
using Quorvel.Benchmarks.UI;
using Quorvel.Engine.Rendering;
using Quorvel.Game;

namespace Quorvel.Benchmarks.Tutorials;

/// <summary>
/// The full board screen with its HUD, updated and drawn each frame. With <c>lessonShown</c> the first lesson's
/// merge step is up over it: the veil, two cells lifted out of it, the hand gliding between them and the guide's
/// card; without, the same screen bare: the baseline of the same run.
/// </summary>
internal sealed class TutorialWorkload : IDisposable
{
    private readonly BoardSceneWorkload board = new(withHud: true);
    private readonly NullRenderer renderer = new();
    private readonly DrawableWalker walker;

    public TutorialWorkload(bool lessonShown)
    {
        walker = new DrawableWalker(board.Host.Engine.Scenes);
        if (!lessonShown) return;
        var owner = GamePlayController.Instance!;
        foreach (var x in new[] { 3, 5 })
        {
            var cell = owner.GetHolder(new Point(x, 2))!;
            owner.Play(owner.Rules.DestroyItem(cell.ItemController!.GetIngameItemData()));
            owner.SpawnItemController(new IngameItemData("1_1_1", new Point(x, 2)), cell, BoardLayout.CellCentre(new Point(x, 2)));
        }

        board.Host.StepSeconds(0.5);
        var state = GamePlayState.Instance!;
        var lesson = state.Instantiate(state.tutorial3_1_3!);
        board.Host.StepSeconds(0.5);
        lesson.GetComponentInChildren<GreetingTutorialState>()!.OnClickChangeState();
        board.Host.StepSeconds(1.5);
        TutorialDialogMessage.Send([TutorialDialogViews.Lower, board.Host.Engine.Localisation.Translate("tut_3_1_3_2")]);
        board.Host.StepSeconds(1);
    }

    /// <summary>Whether the lesson is up as measured: two focused cells, the hand running and the guide's card shown.</summary>
    public bool LessonUp =>
        GamePlayController.Instance!.Owner.GetComponent<TutorialBoardFocus>() is { Focused.Count: 2 }
        && board.Host.Engine.Scenes.FindFirst<TutorialHand>() is { Cycles: > 0 }
        && board.Host.Engine.Scenes.FindFirst<DialogController>()?.dialogPanel?.ActiveSelf == true;

    public void Frame()
    {
        board.Frame();
        walker.DrawAll(renderer);
    }

    /// <summary>
    /// Bytes of <paramref name="frames"/> updates (the drawing apart) that fall between the one-second clock's ticks,
    /// by what happened in them: a save of the game (every 10 s), the start of the hand's gesture, or neither
    /// (the steady frames).
    /// </summary>
    public LessonAllocations SteadyAllocation(int frames)
    {
        var clock = GlobalTimer.Instance!;
        var owner = GamePlayController.Instance!;
        var hand = board.Host.Engine.Scenes.FindFirst<TutorialHand>();
        var split = new LessonAllocations();
        for (var i = 0; i < frames; i++)
        {
            var second = clock.UnixTimeStampNow;
            var period = owner.countPostData;
            var cycles = hand?.Cycles;
            var before = GC.GetAllocatedBytesForCurrentThread();
            board.Frame();
            var used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (clock.UnixTimeStampNow != second) continue;
            if (owner.countPostData != period) split.Saves.Add(used);
            else if (hand?.Cycles != cycles) split.Gestures.Add(used);
            else split.Steady.Add(used);
        }

        return split;
    }

    public void Dispose() => board.Dispose();
}
