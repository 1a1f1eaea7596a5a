/*
 * Taps a generator in quick succession after a merge, a hint or a cut-short animation has left
 * tweens behind, and checks that every view ends at rest in its cell. A test sets the board and
 * the energy, opens the board, causes the disturbance and then taps.
 * EveryViewRestsOnItsRecordsCell closes each test by comparing records, holders and views, and
 * also requires that no error was logged since the constructor began listening.
 */
using System.Numerics;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.BoardScene;

/// <summary>
/// Runs of generator taps after a merge: every drop shows where it lands, at full size and ready for taps,
/// whatever the animations that ran before it did.
/// </summary>
public sealed class DropPlacementScenarios : IDisposable
{
    private const string Generator = "1_2_4";
    private static readonly Point GeneratorCell = new(4, 3);
    private readonly BoardSceneHost game = new();
    private readonly List<string> errors = new();
    private readonly IDisposable listening;

    public DropPlacementScenarios()
    {
        // Field initialisers run before this body, so lines logged while the host starts are not
        // collected. The errors are only gathered here and are asserted at the end of each test.
        listening = Log.Listen(line =>
        {
            if (line.Contains("ERROR", StringComparison.Ordinal)) errors.Add(line);
        });
    }

    public void Dispose()
    {
        listening.Dispose();
        game.Dispose();
    }

    [Fact]
    public void TapsAfterAMergeThatOpensASealCartonEachShowTheirDropOnItsCell()
    {
        // The carton at (2, 1) is next to the merge cell (2, 2), so the merge opens it one stage,
        // from SEAL_CARTON to COBWEBBED.
        game.SetBoard(
            FullGenerator(),
            new IngameItemData("2_1_3", new Point(0, 0)),
            new IngameItemData("2_1_3", new Point(2, 2)),
            new IngameItemData("3_1_1", new Point(2, 1)) { ITEM_STATUS = ITEM_STATUS.SEAL_CARTON });
        game.Hub.Energy = 60;
        game.OpenBoard();

        game.Drag(BoardSceneHost.Cell(0, 0), BoardSceneHost.Cell(2, 2));
        Assert.Equal(ITEM_STATUS.COBWEBBED, game.ViewAt(2, 1).GetIngameItemData().ITEM_STATUS);

        TapGeneratorQuickly(times: 7);

        EveryViewRestsOnItsRecordsCell();
    }

    [Fact]
    public void TapsAfterMergingTheHintedPairEachShowTheirDropOnItsCell()
    {
        game.SetBoard(
            FullGenerator(),
            new IngameItemData("5_1_2", new Point(0, 6)),
            new IngameItemData("5_1_2", new Point(7, 0)),
            new IngameItemData("3_1_1", new Point(8, 0)) { ITEM_STATUS = ITEM_STATUS.SEAL_CARTON });
        game.Hub.Energy = 60;
        game.OpenBoard();
        // The hint appears only after the board has been left alone for a while; until then
        // icCanMerge1 may be null, which the next line turns into a clear failure.
        game.Host.StepSeconds(5);
        var first = game.Board.Rules.Board.icCanMerge1 ?? throw new InvalidOperationException("no hint was shown");
        var second = game.Board.Rules.Board.icCanMerge2!;

        // The rules decide which item of the pair comes first, so the drag follows their order
        // instead of fixed cells, and the result is looked for in the second one's cell.
        game.Drag(BoardSceneHost.Cell(first.Point.X, first.Point.Y), BoardSceneHost.Cell(second.Point.X, second.Point.Y));
        Assert.Equal("5_1_3", game.Board.GetHolder(second.Point)!.ItemController!.GetIngameItemData().ID);

        TapGeneratorQuickly(times: 7);

        EveryViewRestsOnItsRecordsCell();
    }

    [Fact]
    public void AViewWhoseAnimationsAreCutShortStillEndsInItsCellAtFullSizeAndTappable()
    {
        game.SetBoard(FullGenerator());
        game.Hub.Energy = 60;
        game.OpenBoard();
        game.Tap(BoardSceneHost.Cell(GeneratorCell.X, GeneratorCell.Y));
        // The first tap only selects the generator, this one drops. Host.Tap is used because
        // game.Tap would wait half a second and the glide would be over.
        game.Host.Tap(BoardSceneHost.Cell(GeneratorCell.X, GeneratorCell.Y));
        game.Host.Step(2);

        var drop = game.Board.ItemControllers.Single(view => view.GetIngameItemData().ID != Generator);
        Assert.False(drop.canTap, "the drop is still gliding in");
        // Killing the tweens removes the motion that was bringing the drop to its cell, so the
        // view has to reach its resting place, full size and tappability without it.
        drop.Transform.KillTweens();
        game.Host.StepSeconds(0.6);

        EveryViewRestsOnItsRecordsCell();
    }

    /// <summary>
    /// Forty drops cover the seven taps, and a recharge dated now has only just begun, so the
    /// generator does not run dry during a test.
    /// </summary>
    private static IngameItemData FullGenerator() => new(Generator, GeneratorCell)
    {
        CurrentItemCandrop = 40,
        Stack = 2,
        DropItemTimeStamp = ToolHelper.ConvertToUnixTimeNow(),
    };

    /// <summary>A first tap selects the generator; each further one drops an item while the last drop still glides in.</summary>
    private void TapGeneratorQuickly(int times)
    {
        var at = BoardSceneHost.Cell(GeneratorCell.X, GeneratorCell.Y);
        var energy = game.Hub.Energy;
        game.Tap(at);
        for (var i = 0; i < times; i++)
        {
            // Ten frames are too few for a drop to settle, so the glides overlap. The selecting
            // tap above costs nothing and each of these costs one energy: 60 becomes 53 after
            // seven.
            game.Host.Tap(at);
            game.Host.Step(10);
        }

        game.Host.StepSeconds(1);
        Assert.Equal(energy - times, game.Hub.Energy);
    }

    private void EveryViewRestsOnItsRecordsCell()
    {
        Assert.Empty(errors);
        // Equal counts rule out a view without a record; the loop then finds the view for each
        // record.
        Assert.Equal(game.Hub.gameData.IIDOnBoard.Count, game.Board.ItemControllers.Count);
        foreach (var record in game.Hub.gameData.IIDOnBoard)
        {
            var view = game.Board.GetView(record) ?? throw new InvalidOperationException($"{record.ID} at {record.Point} has no view");
            var holder = game.Board.GetHolder(record.Point)!;
            Assert.Same(holder.Owner, view.Owner.Parent);
            Assert.Same(view, holder.ItemController);
            // The view is a child of its holder, so a local position of zero means it sits exactly
            // on the cell.
            Assert.Equal(Vector2.Zero, view.Transform.LocalPosition);
            Assert.Equal(Vector2.One, view.Transform.LocalScale);
            Assert.True(view.canTap, $"{record.ID} at {record.Point} takes no taps");
        }
    }
}
