/*
 * Covers saved boards and items that do not fit the definitions, together with the log lines that
 * report them. Records are put on the board list first and Start then runs the set-up that repairs
 * them. Log lines are gathered only while the Listen handle is open, so its scope decides which
 * call a test observes. The shared collection keeps these tests from running in parallel with
 * others that belong to it.
 */
using Quorvel.Engine.Diagnostics;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Board;

[Collection("Log listeners")]
public class BoardRepairTests
{
    [Fact]
    public void An_item_without_a_definition_becomes_a_coin_in_the_board_list_at_its_place()
    {
        var f = new BoardFixture();
        f.Put("2_1_1", 0, 0);
        var unknown = f.Put("77_1_1", 3, 3);
        f.Put("12_1_1", 4, 4);
        var lines = new List<string>();
        using (Log.Listen(lines.Add)) f.Start();

        // Index 1 is where the unknown record stood, so the coin must take over its list position
        // as well as its cell. The view order is then expected to match the list exactly.
        var replaced = f.Board.IIDOnBoard[1];
        Assert.Equal(("204_4_1", new Point(3, 3)), (replaced.ID, replaced.Point));
        Assert.DoesNotContain(unknown, f.Board.IIDOnBoard);
        Assert.Equal(f.Board.IIDOnBoard, f.Board.ItemsInViewOrder);
        Assert.Contains(lines, line => line.Contains("IDB is null roi neeeeeeeeeeeeeeeee: 77_1_1"));
    }

    [Fact]
    public void Two_saved_records_on_one_cell_send_the_second_to_the_drop_queue()
    {
        var f = new BoardFixture();
        f.Put("2_1_1", 2, 2);
        var second = f.Put("12_1_1", 2, 2);
        var lines = new List<string>();
        using (Log.Listen(lines.Add)) f.Start();

        // The record that comes first in the list keeps the cell; the later one is moved to the
        // queue and not discarded.
        Assert.Equal([second], f.Board.ListItemInQueue);
        Assert.Single(f.Board.IIDOnBoard);
        Assert.Contains(lines, line => line.Contains("Same Posision: Point(2,2)"));
    }

    [Theory]
    [InlineData("204_4_3", 3, 8, true)]
    [InlineData("204_4_3", 2, 0, false)]
    [InlineData("202_4_2", 5, 6, true)]
    public void A_consumable_pays_its_table_value_and_one_beyond_its_table_stays_unused(string id, int tableLength, int paid, bool usedUp)
    {
        var f = new BoardFixture();
        // The item's level picks the entry, counted from 1: 204_4_3 reads the third gold value, 8,
        // and 202_4_2 the second energy value, 6. Cut to two entries, the gold table has no third
        // value, so nothing is paid and the item stays.
        f.Values.GoldItem = f.Values.GoldItem.Take(tableLength).ToList();
        f.Values.EnergyItem = f.Values.EnergyItem.Take(tableLength).ToList();
        var item = f.Put(id, 1, 1);
        f.Start();
        var before = f.Hub.Gold + f.Hub.Energy;
        var lines = new List<string>();

        IReadOnlyList<BoardEffect> effects;
        // Listening starts after Start, so only lines written by UseItem are searched.
        using (Log.Listen(lines.Add)) effects = f.Rules.UseItem(item);

        Assert.Equal(paid, f.Hub.Gold + f.Hub.Energy - before);
        Assert.Equal(!usedUp, f.Board.Contains(item));
        Assert.Equal(!usedUp, lines.Any(line => line.Contains("lies outside the value table")));
        Assert.Equal(usedUp, effects.Any(e => e is MessageSent { Kind: PimoMessageType.OnDataChange }));
    }

    [Fact]
    public void A_time_skip_item_asks_for_the_clock_to_move_and_counts_its_daily_mission()
    {
        var f = new BoardFixture();
        var item = f.Put("209_4_2", 1, 1);
        f.Start();

        var effects = f.Rules.UseItem(item);

        // 209_4_2 reads the second entry of TimeSipItem, 600. The rules hand this back as an
        // effect and do not move the clock themselves.
        Assert.Equal(new TimeSkipRequested(600), effects.OfType<TimeSkipRequested>().Single());
        Assert.Contains(new DailyMissionCounted(8, 1), effects);
        Assert.False(f.Board.Contains(item));
    }
}
