/*
 * Checks the pass track, a single list whose last entry is the top bonus and whose other entries
 * are the tiers. The size is tested first and a wrong one ends the check, because the later steps
 * address entries by fixed position. After that the requirements are compared in order, and then
 * the rewards of every entry, bonus included.
 */
namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>
/// The pass track has its 30 tiers and the top bonus: requirements above 0 and rising, the bonus needing no
/// more than the last tier, one free and one to three premium rewards a tier, each a known reward or item.
/// </summary>
public sealed class PassTierPass : ILintPass
{
    public const string Table = "event_pass_item_data";
    /// <summary>
    /// The messages below spell out 30 tiers, so they must change along with this number.
    /// </summary>
    public const int Entries = 31;
    /// <summary>
    /// Rewards accepted without an item of that id; the spelling must match the data exactly.
    /// </summary>
    private static readonly string[] RewardKeys = ["Coin", "Gem", "Energy", "NewCustomer", "UprgadeEnergy"];

    public IEnumerable<ContentError> Check(ContentSet content)
    {
        var tiers = content.PassTiers.ItemEventPass;
        if (tiers.Count != Entries)
        {
            yield return new ContentError(Table, "-", $"holds {tiers.Count} entries, not {Entries} (30 tiers and the top bonus)");
            yield break;
        }

        if (tiers[0].eventPointRequire <= 0)
            yield return new ContentError(Table, "tier 1", $"needs {tiers[0].eventPointRequire} tickets, not more than 0");
        // Covers indexes 1 to 29, which are tiers 2 to 30. Tier 1 was compared with 0 above, and
        // the bonus has its own rule below.
        for (var i = 1; i < Entries - 1; i++)
        {
            if (tiers[i].eventPointRequire <= tiers[i - 1].eventPointRequire)
                yield return new ContentError(Table, $"tier {i + 1}", $"needs {tiers[i].eventPointRequire} tickets, not more than tier {i}'s {tiers[i - 1].eventPointRequire}");
        }

        // Equality is allowed: with tier 30 at 900, a bonus at 900 passes and one at 901 does not.
        if (tiers[^1].eventPointRequire > tiers[^2].eventPointRequire)
            yield return new ContentError(Table, "top bonus", $"needs {tiers[^1].eventPointRequire} tickets, more than tier 30's {tiers[^2].eventPointRequire}, so a full track never reaches it");

        var items = content.ItemsById();
        for (var i = 0; i < Entries; i++)
        {
            var row = i == Entries - 1 ? "top bonus" : $"tier {i + 1}";
            if (tiers[i].itemFree.items.Count == 0)
                yield return new ContentError(Table, row, "has no free reward");
            // The bonus may have any number of premium rewards, even none, but those it has still
            // go through the tests below.
            if (i < Entries - 1 && tiers[i].itemVip.items.Count is < 1 or > 3)
                yield return new ContentError(Table, row, $"has {tiers[i].itemVip.items.Count} premium rewards, not 1 to 3");
            foreach (var reward in tiers[i].itemFree.items.Concat(tiers[i].itemVip.items))
            {
                if (!RewardKeys.Contains(reward.typeReward) && !items.ContainsKey(reward.typeReward))
                    yield return new ContentError(Table, row, $"reward {reward.typeReward} is not an item");
                if (reward.number < 1)
                    yield return new ContentError(Table, row, $"gives {reward.number} of {reward.typeReward}");
            }
        }
    }
}
