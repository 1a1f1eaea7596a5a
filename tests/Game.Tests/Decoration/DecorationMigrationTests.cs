/*
 * Checks how saved decoration states are fitted to a catalogue whose rows were added, removed,
 * renamed or resized. The migration tests build rows and a saved game in memory, pass both to
 * DecorationMigration.Run, which changes the game data in place, and then read the states and
 * DecorIndex back. In a state's skins, -1 is locked, 0 is available but not active, and 1 is
 * active. The last two tests work on a single state and run no migration.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Decoration;

public sealed class DecorationMigrationTests
{
    private static DecorationData Row(string id, params int[] prices) => new() { id = id, IconID = "1_" + id + "_1", skinPrices = prices };

    private static DecorationState State(string id, params int[] skins) => new() { id = id, skins = skins };

    private static GameData Game(int decorIndex, params DecorationState[] states) => new() { DecorIndex = decorIndex, decorationStates = states.ToList() };

    [Fact]
    public void ANewGameGetsOneFreshStatePerRowInCatalogueOrderAndNoIndex()
    {
        var data = Game(-1);
        DecorationMigration.Run([Row("130", 60, 0, 90), Row("131", 10, 0), Row("132", 10, 5, 15, 25)], data);

        Assert.Equal(["130", "131", "132"], data.decorationStates.Select(s => s.id));
        // A price of 0 starts as 0 and the other prices as -1, so 60, 0, 90 gives [-1, 0, -1]. A
        // free skin alone does not make the state count as unlocked.
        Assert.Equal([-1, 0, -1], data.decorationStates[0].skins);
        Assert.Equal([-1, -1, -1, -1], data.decorationStates[2].skins);
        Assert.All(data.decorationStates, state => Assert.False(state.IsUnlocked()));
        Assert.Equal(-1, data.DecorIndex);
    }

    /// <summary>
    /// Each entry holds the saved skins, the new prices and the expected skins. In the third,
    /// position 1 now costs 0 yet keeps its 1, and the new position 3 gets 0 because it is free.
    /// </summary>
    public static TheoryData<int[], int[], int[]> Resizes => new()
    {
        // The positions that still exist keep what the player owns; new ones start locked by their price.
        { [-1, 1, 0], [10, 20, 30, 40], [-1, 1, 0, -1] },
        { [-1, 0, 1], [10, 20, 30, 40], [-1, 0, 1, -1] },
        { [-1, 1, 0], [10, 0, 30, 0], [-1, 1, 0, 0] },
        // Skin 1 locked: the state keeps its entries.
        { [-1, -1, 0], [10, 20, 30, 40], [-1, -1, 0] },
        // Shrunk below the active skin: the decoration stays bought, on skin 1.
        { [-1, 0, 0, 1], [10, 20, 30], [-1, 1, 0] },
        { [-1, 1, 0, 0], [10, 20], [-1, 1] },
    };

    [Theory]
    [MemberData(nameof(Resizes))]
    public void ARowWhoseSkinsChangedInNumberKeepsWhatThePlayerOwns(int[] saved, int[] prices, int[] migrated)
    {
        var data = Game(0, State("130", saved));
        DecorationMigration.Run([Row("130", prices)], data);

        Assert.Equal(migrated, data.decorationStates.Single().skins);
    }

    [Fact]
    public void ARenamedRowTakesTheBoughtLookOfItsPlainIdAndTheOldStateKeepsOnlyItsActiveSkin()
    {
        var data = Game(0, State("130", -1, 0, 1));
        DecorationMigration.Run([Row("0130", 60, 0, 90)], data);

        // The new state is placed after the saved one. The old active skin 2 carries over, and
        // entry 0 becomes 0 where a fresh row priced 60 would hold -1.
        Assert.Equal(["130", "0130"], data.decorationStates.Select(s => s.id));
        Assert.Equal([0, 0, 1], data.decorationStates[1].skins);
        Assert.Equal([-1, 0, 1], data.decorationStates[0].skins);
        Assert.Equal(0, data.DecorIndex);
    }

    [Fact]
    public void ARenamedRowWithFewerSkinsThanTheOldActiveOneShowsSkin1()
    {
        var data = Game(-1, State("130", -1, 0, 0, 1));
        DecorationMigration.Run([Row("0130", 60, 0)], data);

        // The old active skin 3 has no place among two prices, so skin 1 becomes active instead.
        // The index was -1 and becomes 0, the place of the only row.
        Assert.Equal([0, 1], data.decorationStates.Single(s => s.id == "0130").skins);
        Assert.Equal(0, data.DecorIndex);
    }

    [Fact]
    public void AnOldStateThatWasNeverBoughtLeavesTheRenamedRowFresh()
    {
        var data = Game(-1, State("130", -1, 0, -1));
        DecorationMigration.Run([Row("130a", 60, 0, 90)], data);

        Assert.Equal([-1, 0, -1], data.decorationStates.Single(s => s.id == "130a").skins);
    }

    [Theory]
    [InlineData(-1, 4)]
    [InlineData(7, 7)]
    public void ALostIndexIsTheLastBoughtRowAndAKnownOneStays(int saved, int expected)
    {
        // Rows 0 to 4 have skin 1 active and count as bought, so a lost index becomes 4. A saved 7
        // stays, although row 7 has no active skin.
        var rows = Enumerable.Range(0, 10).Select(i => Row((130 + i).ToString(), 10, 0)).ToList();
        var states = rows.Select((row, i) => State(row.id, -1, i <= 4 ? 1 : 0)).ToArray();
        var data = Game(saved, states);
        DecorationMigration.Run(rows, data);

        Assert.Equal(expected, data.DecorIndex);
    }

    [Fact]
    public void AStateWhoseIdLeftTheCatalogueStaysUntouched()
    {
        var data = Game(0, State("999", 0, 1));
        DecorationMigration.Run([Row("130", 60, 0)], data);

        Assert.Equal([0, 1], data.decorationStates.Single(s => s.id == "999").skins);
    }

    /// <summary>
    /// Each entry holds the skins, the index asked for and the answer. Index 2 passes when its
    /// entry is 0 and fails when it is -1; an index past the end gives false rather than an
    /// exception.
    /// </summary>
    public static TheoryData<int[], int, bool> Applicable => new()
    {
        { [-1, 1, 0], 0, false },
        { [-1, 1, 0], 1, true },
        { [-1, 1, 0], 2, true },
        { [-1, 1, -1], 2, false },
        { [-1, 1, 0], 3, false },
        { [0], 1, false },
    };

    [Theory]
    [MemberData(nameof(Applicable))]
    public void OnlyAnOwnedOrActiveSkinFromOneOnCanBeApplied(int[] skins, int index, bool expected) =>
        Assert.Equal(expected, State("130", skins).CanApplySkin(index));

    [Fact]
    public void SettingASkinLeavesItTheOnlyActiveOne()
    {
        var state = State("130", -1, 1, 0);
        state.Skin = 2;

        Assert.Equal([-1, 0, 1], state.skins);
        Assert.Equal(2, state.GetActiveSkin());
        // With no entry at 1 the active skin reads as 0, so 0 also stands for a state where
        // nothing is active.
        Assert.Equal(0, State("130", -1, 0, 0).GetActiveSkin());
    }
}
