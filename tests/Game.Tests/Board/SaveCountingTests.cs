/*
 * Checks how adding records to the board triggers saves and tracks the highest level seen in each
 * chain. Records go straight through AddIngameItemData, without the rules or Start, and the saves
 * show up in the effects list that the caller passes in.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Board;

public class SaveCountingTests
{
    /// <summary>
    /// Cobwebbed items and bubbles count each time, while a plain item counts only as the first of
    /// its chain. Twelve bubbles therefore save at the sixth and the twelfth.
    /// </summary>
    public static TheoryData<string, string[], ITEM_STATUS, int> Additions => new()
    {
        { "six cobwebbed items save once", ["2_1_1", "2_1_1", "2_1_1", "2_1_1", "2_1_1", "2_1_1"], ITEM_STATUS.COBWEBBED, 1 },
        { "six plain items of a seen chain never save", ["2_1_1", "2_1_2", "2_1_1", "2_1_3", "2_1_1", "2_1_1"], ITEM_STATUS.NONE, 0 },
        { "first plain item of each of six chains saves once", ["300_1_1", "12_1_1", "25_1_1", "204_4_1", "202_4_1", "209_4_1"], ITEM_STATUS.NONE, 1 },
        { "ids without an underscore are not counted", ["x", "x", "x", "x", "x", "x"], ITEM_STATUS.NONE, 0 },
        { "twelve bubbles save twice", Enumerable.Repeat("2_1_1", 12).ToArray(), ITEM_STATUS.DOUBLE_BUBBLE, 2 },
    };

    [Theory]
    [MemberData(nameof(Additions))]
    public void Every_sixth_counted_addition_saves(string _, string[] ids, ITEM_STATUS status, int saves)
    {
        var f = new BoardFixture();
        // Marks chain 2 as seen at level 1. Plain 2_1_2 and 2_1_3 then raise the level but still
        // do not count.
        f.Board.CurrentUnlockItemLevel.Add(new KeyValue("2", "1"));
        var effects = new List<BoardEffect>();
        foreach (var id in ids) f.Board.AddIngameItemData(new IngameItemData(id, new Point(0, 0)) { ITEM_STATUS = status }, effects);

        Assert.Equal(saves, effects.OfType<GameSaved>().Count());
    }

    [Fact]
    public void The_highest_level_seen_rises_and_a_record_is_added_once()
    {
        var f = new BoardFixture();
        var effects = new List<BoardEffect>();
        var record = new IngameItemData("2_1_3", new Point(0, 0));
        f.Board.AddIngameItemData(record, effects);
        f.Board.AddIngameItemData(record, effects);
        f.Board.AddIngameItemData(new IngameItemData("2_1_5", new Point(1, 0)), effects);
        f.Board.AddIngameItemData(new IngameItemData("2_1_2", new Point(2, 0)), effects);

        Assert.Equal(5, f.Board.GetCurrentUnlockItemLevel(2));
        Assert.Equal(0, f.Board.GetCurrentUnlockItemLevel(12));
        Assert.Equal(3, f.Board.IIDOnBoard.Count);
        // Only the first record opened a new chain; the repeat was ignored and the later two
        // belong to chain 2 as well.
        Assert.Equal(1, f.Board.countSave);
    }
}
