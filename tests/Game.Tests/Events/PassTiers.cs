using System.Text.Json;

namespace Quorvel.Tests.Game.Events;

/// <summary>Tier tables for the tests.</summary>
public static class PassTiers
{
    /// <summary>R = 10, 25, 45, 70, ...: each tier 5 more than the one before; entry 30, the top bonus, as much as entry 29.</summary>
    public static readonly int[] Rising = Enumerable.Range(0, 30).Select(i => 10 + 15 * i + 5 * i * (i - 1) / 2).Append(10 + 15 * 29 + 5 * 29 * 28 / 2).ToArray();

    public static string Table(int[] requirements, string free = "Coin", string? vip = null) => JsonSerializer.Serialize(new
    {
        ItemEventPass = requirements.Select((r, i) => new
        {
            eventPointRequire = r,
            itemFree = new { items = new[] { new { typeReward = i == 30 ? "Gem" : free, number = 10 + i } } },
            itemVip = new { items = (vip ?? "Gem").Split(',').Select(key => new { typeReward = key, number = 5 }).ToArray() },
        }),
    });

    public static string RisingTable => Table(Rising);
}
