/*
 * Plays 1500 random moves per seed on the tables from the content folder and checks the board
 * after every move. Act chooses a move and returns its effects, the test collects them and answers
 * SubTypeDropCheckDue by calling CheckSubTypeDrop, and AssertSound then compares the record list
 * with the view order. The seed feeds both the rules and the dice, so a failing step can be
 * replayed.
 */
using Quorvel.Engine.Json;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Board;

public class BoardPropertyTests
{
    private static readonly TestItems Content = TestItems.FromContent();

    private static T Table<T>(string key) where T : class =>
        ObjectJson.Deserialize<T>(File.ReadAllText(Path.Combine(Quorvel.Engine.Assets.ContentFolder.Find(), "tables", key + ".json")))!;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Random_play_keeps_one_record_per_cell_on_the_board_and_only_known_items(int seed)
    {
        var f = new BoardFixture(Content, seed);
        // A tap on a source costs one energy, so this stock outlasts all 1500 steps and the run
        // does not stall on the energy purchase.
        f.Hub.Energy = 100_000;
        f.Hub.Gem = 500;
        f.Hub.BubbleConfig = Table<DoubleBubbleConfig>("Double_Bubble_Config");
        // The saved records and scripted drops must be in place before SetUpBoard, which builds
        // the view order from them.
        f.Board.IIDOnBoard.AddRange(Table<List<IngameItemData>>("First_Board_Data"));
        f.Board.ListInitItemIDs.AddRange(Table<List<InitItemIDs>>("First_Drops_Data"));
        f.Rules.SetUpBoard();
        var dice = new Random(seed);
        var played = new List<BoardEffect>();

        for (var step = 0; step < 1500; step++)
        {
            var effects = Act(f, dice);
            played.AddRange(effects);
            if (effects.Any(e => e is SubTypeDropCheckDue)) played.AddRange(f.Rules.CheckSubTypeDrop());
            AssertSound(f, step);
        }

        // These minimums keep the test from passing emptily: a run in which nearly every move was
        // refused would also leave the board sound.
        Assert.True(played.Count(e => e is MessageSent { Kind: PimoMessageType.OnItemMerged }) > 100, "too few merges to prove anything");
        Assert.True(played.Count(e => e is MessageSent { Kind: PimoMessageType.OnItemSpawned }) > 100, "too few drops to prove anything");
        Assert.Contains(played, e => e is SoundPlayed { Name: "sfx_cant_spawn" });
    }

    private static IReadOnlyList<BoardEffect> Act(BoardFixture f, Random dice)
    {
        // Needs at least one item on the board, since indexing an empty list throws.
        var items = f.Board.ItemsInViewOrder;
        var item = items[dice.Next(items.Count)];
        switch (dice.Next(10))
        {
            case 0:
            case 1:
            case 2:
                // Three rolls in ten aim at a mergeable twin, because random cells alone would
                // seldom produce a merge. Without a twin the item goes to a random cell. The
                // dragged item's own status is not checked, so refused drags are played too.
                var twin = items.FirstOrDefault(r => r != item && r.ID == item.ID && r.CanMerge());
                return f.Rules.EndDrag(item, twin?.Point ?? new Point(dice.Next(9), dice.Next(7)));
            case 3:
                return f.Rules.EndDrag(item, new Point(dice.Next(9), dice.Next(7)));
            case 4:
            case 5:
            case 6:
                var source = items.Where(r => Content.GetItemDataBase(r.ID)!.CanDropItem() || r.UnlockStart == 2).ToList();
                return f.Rules.UseItem(source.Count > 0 ? source[dice.Next(source.Count)] : item);
            case 7:
                if (Content.GetItemDataBase(item.ID)!.ItemType == 6) return f.Rules.StartOpeningChest(item);
                return f.Rules.UseItem(item);
            case 8:
                f.Advance(dice.Next(900));
                return f.Rules.Tick();
            default:
                // One roll in ten lands here and one in twenty of those adds time, about 7 times
                // in 1500 steps.
                return dice.Next(20) == 0 ? f.Rules.AddTimeToAll(600) : f.Rules.CheckCanMerge();
        }
    }

    private static void AssertSound(BoardFixture f, int step)
    {
        var board = f.Board.IIDOnBoard;
        Assert.All(board, r => Assert.True(BoardGrid.IsOnBoard(r.Point), $"step {step}: {r.ID} off the board at {r.Point}"));
        var shared = board.GroupBy(r => r.Point).FirstOrDefault(g => g.Count() > 1);
        Assert.True(shared is null, $"step {step}: two records on {shared?.Key}");
        Assert.All(board, r => Assert.True(Content.GetItemDataBase(r.ID) is not null, $"step {step}: {r.ID} is not in Item_Data"));
        // The sets compare membership and ignore order. The count on the next line is needed as
        // well, because a record listed twice in the view would vanish inside a set.
        Assert.Equal(board.ToHashSet(), f.Board.ItemsInViewOrder.ToHashSet());
        Assert.Equal(board.Count, f.Board.ItemsInViewOrder.Count);
    }
}
