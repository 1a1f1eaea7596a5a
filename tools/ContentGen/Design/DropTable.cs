using Quorvel.Game;

namespace Quorvel.Tools.ContentGen.Design;

/// <summary>A weighted drop list and its forcing counters, built so that the weights sum to 100.</summary>
public sealed class DropTable
{
    private readonly List<(string Id, double Share, int ForcedAfter)> entries = new();

    public DropTable Add(string id, double share, int forcedAfter)
    {
        entries.Add((id, share, forcedAfter));
        return this;
    }

    /// <summary>Weights in percent, rounded down; what rounding leaves over goes to the first entry.</summary>
    public List<KeyValue> Weights()
    {
        double total = entries.Sum(e => e.Share);
        var weights = entries.Select(e => (int)Math.Floor(e.Share * 100 / total)).ToArray();
        weights[0] += 100 - weights.Sum();
        return entries.Select((e, i) => new KeyValue(e.Id, weights[i].ToString())).ToList();
    }

    public List<KeyValue> Counters() => entries.Select(e => new KeyValue(e.Id, e.ForcedAfter.ToString())).ToList();
}
