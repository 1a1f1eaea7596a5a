/*
 * Turns the pack plans into catalogue rows and into a README table. Both Catalogue and Report get
 * a pack's contents from Rewards, so the two list the same items and counts. PackWorth supplies
 * the value of items, measured in gems, from the designed items.
 */
using System.Globalization;
using System.Text;
using Quorvel.Game;
using Quorvel.Tools.ContentGen.Design;

namespace Quorvel.Tools.ContentGen.Tables;

/// <summary>The pack catalogue "IAP_Config" from the design, and its table in the content README.</summary>
public static class PackTables
{
    public const string Start = "<!-- packs:start -->";
    public const string End = "<!-- packs:end -->";

    public static Packs Catalogue(IReadOnlyList<DesignedItem> items)
    {
        var worth = new PackWorth(items);
        return new Packs { packs = ShopPacks.All().Select(plan => Pack(plan, worth)).ToList() };
    }

    /// <summary>The rewards of a plan: what it holds, then its top-up to the worth of its price and discount.</summary>
    public static List<(string Key, int Count)> Rewards(PackPlan plan, PackWorth worth)
    {
        // The copy keeps the insert below from changing the plan's own list.
        var rewards = plan.Holds.ToList();
        if (plan.TopUp is { } topUp)
        {
            var missing = ShopPacks.TargetWorth(plan) - worth.Of(plan.Holds);
            // Gems are rounded to a multiple of 5, so 43 missing gives 9 x 5 = 45. Any other item
            // is counted by its own worth, to the nearest whole piece.
            var count = topUp == "Gem" ? (int)Math.Round(missing / 5) * 5 : (int)Math.Round(missing / worth.Of(topUp));
            // At least one piece is added even if the held items already reach the target; 2
            // missing gems round to 0 and become 1. Gems go first in the list, other top-ups last.
            rewards.Insert(topUp == "Gem" ? 0 : rewards.Count, (topUp, Math.Max(1, count)));
        }

        return rewards;
    }

    /// <summary>
    /// The worth shown is that of the final rewards, after rounding, so it can differ a little from
    /// the target.
    /// </summary>
    public static string Report(IReadOnlyList<DesignedItem> items)
    {
        var worth = new PackWorth(items);
        var text = new StringBuilder();
        text.Append("| Pack | Name | Price | Off | Worth in gems | Gems a dollar | Rewards |\n");
        text.Append("|---|---|---:|---:|---:|---:|---|\n");
        foreach (var plan in ShopPacks.All())
        {
            var rewards = Rewards(plan, worth);
            var value = worth.Of(rewards);
            text.Append(string.Create(CultureInfo.InvariantCulture,
                $"| {plan.Id} | {plan.Name} | {plan.Price:0.00} | {plan.PercentOff}% | {value:0} | {value / plan.Price:0.0} | {string.Join(", ", rewards.Select(r => $"{r.Key} x{r.Count}"))} |\n"));
        }

        return text.ToString();
    }

    public static string Apply(string readme, IReadOnlyList<DesignedItem> items) => ReadmeBlock.Apply(readme, Start, End, Report(items));

    private static Pack Pack(PackPlan plan, PackWorth worth) => new()
    {
        PackID = plan.Id,
        Price = plan.Price,
        PackTier = plan.Tier,
        PackName = plan.Name,
        Items = Rewards(plan, worth).Select(r => new KeyValue(r.Key, r.Count.ToString(CultureInfo.InvariantCulture))).ToList(),
        packLifeTime = PackPlan.LifeTime,
    };
}
