using Quorvel.Game;

namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>
/// The wheel has one segment per turning state of its animation, weights adding up to 100 (the draw's top), and
/// prizes the grant pays: currencies or items, none of the consumable items the wheel skips.
/// </summary>
public sealed class WheelPass : ILintPass
{
    public const string Table = "event_spin_items_data";

    private static readonly IReadOnlySet<string> Currencies = new HashSet<string> { "Coin", "Gem", "Energy" };
    private static readonly IReadOnlySet<int> Skipped = new HashSet<int> { GrantSite.EnergyTypeId, GrantSite.CoinTypeId, GrantSite.GemTypeId };

    public IEnumerable<ContentError> Check(ContentSet content)
    {
        var segments = content.WheelSegments;
        if (segments.Count != EventSpinPanelTemplate.Segments)
            yield return new ContentError(Table, "-", $"holds {segments.Count} segments, but the wheel turns onto {EventSpinPanelTemplate.Segments}");
        var weights = segments.Sum(s => s.Rate);
        if (weights != LuckyWheelRules.DrawTop)
            yield return new ContentError(Table, "-", $"the weights add up to {weights}, not {LuckyWheelRules.DrawTop}");
        var items = content.ItemsById();
        for (var k = 0; k < segments.Count; k++)
        {
            var row = $"segment {k + 1}";
            if (segments[k].Rewards.Count == 0)
                yield return new ContentError(Table, row, "pays nothing");
            foreach (var reward in segments[k].Rewards)
            {
                if (RewardKeys.Problem(reward, items, Currencies) is { } problem)
                    yield return new ContentError(Table, row, problem);
                else if (items.TryGetValue(reward.Key, out var item) && Skipped.Contains(item.ItemTypeID))
                    yield return new ContentError(Table, row, $"the item {reward.Key} is of type {item.ItemTypeID}, which the wheel pays nothing for");
            }
        }
    }
}
