/*
 * Builds the packs that ShopFixture serialises into the remote "IAP_Config" when a test passes no
 * catalogue of its own. The hub therefore works on copies read back from JSON, not on these shared
 * objects.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Game.Shop;

/// <summary>The shop tests' own small catalogue, independent of the game's content.</summary>
public static class TestPacks
{
    public const string Gems = "test.gems";
    public const string Bundle = "test.bundle";
    public const string Broken = "test.broken";
    public const string Empty = "test.empty";
    public const string NoWindow = "test.nowindow";

    public static readonly IReadOnlyList<Pack> Catalogue =
    [
        Make(Gems, 0.99f, "name_test_gems", ("Gem", "40")),
        Make(Bundle, 4.99f, "name_test_bundle", ("Coin", "500"), ("202_4_3", "2"), ("1_2_4", "3")),
        Make(Broken, 1.99f, "name_test_broken", ("Coin", "lots"), ("9_9_9", "1"), ("206_4_9", "1"), ("Gem", "10")),
        Make(Empty, 0.99f, "name_test_empty"),
        Windowless(Make(NoWindow, 0.99f, "name_test_nowindow", ("Gem", "1"))),
    ];

    private static Pack Windowless(Pack pack)
    {
        // Changes the pack in place, which is fine only because Make has just created it.
        pack.packLifeTime = 0;
        return pack;
    }

    public static Pack Make(string id, float price, string name, params (string Key, string Value)[] items) => new()
    {
        PackID = id,
        Price = price,
        PackName = name,
        PackTier = "test",
        Items = items.Select(i => new KeyValue(i.Key, i.Value)).ToList(),
    };
}
