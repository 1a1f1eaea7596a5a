using System.Globalization;

namespace Quorvel.Game;

/// <summary>
/// Checks a redeemed gift whole before anything of it is granted: every key is "Coin", "Gem" or an item id of
/// three numbers that "Item_Data" defines, a currency item's level lies in its value table, an item's count is
/// 1 to 100, and every balance can take what the gift adds. Returns what is wrong, or none.
/// </summary>
public static class GiftCheck
{
    public const int MaxItemCount = 100;

    public static string? Fault(Pack? gift, DataController hub, ResourceHelper? values)
    {
        if (gift?.Items is not { Count: > 0 } items)
        {
            return "the gift holds no rewards";
        }

        long coins = hub.Gold, gems = hub.Gem, energy = hub.Energy;
        foreach (var item in items)
        {
            if (item?.Key is not { } key || !int.TryParse(item.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
            {
                return $"the entry {item?.Key} x {item?.Value} has no count above 0";
            }

            if (key is "Coin" or "Gem")
            {
                if (key == "Coin") coins += count;
                else gems += count;
                continue;
            }

            var parts = key.Split('_');
            if (parts.Length != 3 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var typeId)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out _)
                || !int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var level))
            {
                return $"\"{key}\" is not an item id of three numbers";
            }

            if (hub.GetItemDataBase(key) is null)
            {
                return $"no item \"{key}\" is defined";
            }

            if (count > MaxItemCount)
            {
                return $"{count} of \"{key}\" is more than {MaxItemCount}";
            }

            var table = typeId switch
            {
                GrantSite.CoinTypeId => values?.GoldItem,
                GrantSite.GemTypeId => values?.GemItem,
                GrantSite.EnergyTypeId => values?.EnergyItem,
                _ => null,
            };
            if (typeId is GrantSite.CoinTypeId or GrantSite.GemTypeId or GrantSite.EnergyTypeId)
            {
                if (table is null || level < 1 || level > table.Length)
                {
                    return $"level {level} lies outside the value table of item type {typeId}";
                }

                var worth = (long)table[level - 1] * count;
                if (typeId == GrantSite.CoinTypeId) coins += worth;
                else if (typeId == GrantSite.GemTypeId) gems += worth;
                else energy += worth;
            }
        }

        return coins > int.MaxValue || gems > int.MaxValue || energy > int.MaxValue ? "a balance cannot take what the gift adds" : null;
    }
}
