namespace Quorvel.Game;

/// <summary>The pack ids the game's own code sells by; every other pack id comes from the catalogue and the panels' settings.</summary>
public static class PackIds
{
    public const string Buy1Get1 = "com.quorvel.buy1get1";
    public const string Starter1 = "com.quorvel.starter1";
    public const string Starter2 = "com.quorvel.starter2";
    public const string NewStarter1 = "com.quorvel.newstarter1";
    public const string NewStarter2 = "com.quorvel.newstarter2";
    public const string PiggyPrefix = "com.quorvel.piggy";

    /// <summary>The piggy bank's tiers in order; a tier's pack id is <see cref="PiggyPrefix"/> followed by its name.</summary>
    public static readonly IReadOnlyList<string> PiggyTiers = ["small", "medium", "large", "huge", "mega"];

    /// <summary>The catalogue name of the relax corner's buy-all pack.</summary>
    public const string RelaxCornerPackName = "name_relaxcorneroffer";

    public static string Piggy(string tier) => PiggyPrefix + tier;

    public static IEnumerable<string> All => new[] { Buy1Get1, Starter1, Starter2, NewStarter1, NewStarter2 }.Concat(PiggyTiers.Select(Piggy));
}
