using System.Globalization;
using Quorvel.Engine.Json;
using Quorvel.Game;

namespace Quorvel.Tests.Playthrough;

/// <summary>What the run needs to know of the shipped content to tell when a game is complete.</summary>
public static class ShippedContent
{
    /// <summary>How many decorations each place holds, by place index (a decoration's id counts its area in hundreds).</summary>
    public static IReadOnlyDictionary<int, int> PlaceSizes(string contentFolder)
    {
        var table = FlatJson.Deserialize<DecorationCollection>(File.ReadAllText(Path.Combine(contentFolder, "tables", "decoration_data.json"))) ?? new DecorationCollection();
        return table.decorationsCollection.GroupBy(d => int.Parse(d.id, CultureInfo.InvariantCulture) / 100 - 1).ToDictionary(g => g.Key, g => g.Count());
    }

    /// <summary>The last player level: its orders pay for the last decorations, and no level-up follows it.</summary>
    public static int LastLevel(string contentFolder) =>
        (ObjectJson.Deserialize<List<PlayerLevelData>>(File.ReadAllText(Path.Combine(contentFolder, "tables", "Level_Data.json"))) ?? []).Max(l => l.Level);
}
