/*
 * Tests the collection book: which items can be claimed, what a claim pays and where the book
 * opens. The test framework builds a new instance for each case, so the temporary preference
 * folder, the reached levels and the book are never shared. Tests write to reached, call Refresh
 * so that the book takes in the levels, and then query states and tabs.
 */
using Quorvel.Engine.Storage;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Collection;

public sealed class CollectionBookTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-book-").FullName;
    private readonly PreferenceStore preferences;
    /// <summary>
    /// The book reads this through a lambda, so a test can change levels after the book is built.
    /// </summary>
    private readonly Dictionary<int, int> reached = new();
    private readonly CollectionBook book;

    public CollectionBookTests()
    {
        preferences = new PreferenceStore(folder);
        // Five tabs are supplied on purpose: the last one shows that the book leaves it out.
        var tabs = new List<CollectionTab>
        {
            Tab(0, ("2", Chain(2, 10)), ("3", Chain(3, 4))),
            Tab(1, ("5", Chain(5, 8))),
            Tab(2, ("15", Chain(15, 9))),
            Tab(3, ("1", Chain(1, 4))),
            Tab(4, ("9", Chain(9, 4))),
        };
        book = new CollectionBook(tabs, type => reached.GetValueOrDefault(type), preferences);
    }

    /// <summary>
    /// The delete is recursive because a folder that holds stored files could not be removed
    /// otherwise.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Chain(2, 3) gives "2_1_1,2_1_2,2_1_3".
    /// </summary>
    private static string Chain(int type, int levels) => string.Join(",", Enumerable.Range(1, levels).Select(l => $"{type}_1_{l}"));

    private static CollectionTab Tab(int type, params (string Key, string Value)[] chains) =>
        new() { TabType = type, ItemChain = chains.Select(c => new KeyValue(c.Key, c.Value)).ToList() };

    /// <summary>
    /// Pay depends on both arguments: in tab 1, level 4 pays 2 and level 5 pays 3, while in tab 0
    /// level 5 pays 1.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 5)]
    [InlineData(0, 9, 2)]
    [InlineData(1, 4, 2)]
    [InlineData(1, 5, 3)]
    [InlineData(3, 8, 3)]
    [InlineData(0, 5, 1)]
    [InlineData(2, 6, 2)]
    [InlineData(2, 10, 2)]
    [InlineData(0, 11, 3)]
    public void AClaimPaysEnergyByTabAndLevel(int tab, int level, int energy) => Assert.Equal(energy, CollectionBook.EnergyFor(tab, level));

    /// <summary>
    /// The rows sit on the edges of bands four cells wide: 4 is still band 0 and 5 starts band 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    [InlineData(12, 2)]
    [InlineData(13, 3)]
    public void ARowsSizeBandFollowsItsNumberOfCells(int cells, int band) => Assert.Equal(band, CollectionBook.SizeBand(cells));

    [Fact]
    public void ReachingLevel6MakesLevels1To6ClaimableAndAClaimedItemIsNeverOfferedAgain()
    {
        reached[2] = 6;
        Assert.True(book.Refresh());

        var chain = CollectionBook.Items(book.Chains(0)[0]);
        Assert.Equal([1, 1, 1, 1, 1, 1, 0, 0, 0, 0], chain.Select(book.StateOf));
        book.SetState("2_1_3", CollectionBook.Claimed);
        // Level 6 is still reached, so this refresh would offer the item again if claimed states
        // were not kept.
        book.Refresh();
        Assert.Equal(CollectionBook.Claimed, book.StateOf("2_1_3"));
        // Chain 0 still counts as claimable because five of its items are unclaimed.
        Assert.Equal(0, book.FirstClaimableChain(0));
    }

    [Fact]
    public void TheBookOpensOnTheFirstTabWithSomethingToClaimAndUsesOnlyFourTabs()
    {
        Assert.Equal(0, book.StartTab());
        // Type 15 belongs to tab 2 and type 9 to tab 4, so only the first may affect the book.
        reached[15] = 2;
        reached[9] = 4;
        book.Refresh();

        Assert.Equal(2, book.StartTab());
        Assert.Equal(CollectionBook.NotNoticed, book.StateOf("9_1_1"));
        Assert.False(book.TabHasClaimable(1));
        Assert.Equal(-1, book.FirstClaimableChain(1));
    }

    [Fact]
    public void NothingReachedLeavesNothingToClaim()
    {
        // Refresh returns false when it finds nothing new to claim.
        Assert.False(book.Refresh());
        Assert.All(CollectionBook.Items(book.Chains(0)[0]), item => Assert.Equal(0, book.StateOf(item)));
    }
}
