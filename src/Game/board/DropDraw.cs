using System.Globalization;
using Quorvel.Engine.Device;

namespace Quorvel.Game;

/// <summary>
/// The weighted draw of a source with its countdown counters: a counter that reaches 0 forces its item on
/// the next drop, so every item of the list comes now and then whatever the dice say.
/// </summary>
public static class DropDraw
{
    /// <summary>
    /// Draws from <paramref name="weights"/> and updates <paramref name="counters"/> (the record's list, made
    /// from <paramref name="template"/> when absent or out of step with it). Returns the pick or null.
    /// </summary>
    public static string? Draw(ref List<KeyValue>? counters, List<KeyValue> weights, List<KeyValue> template, RandomSource random)
    {
        if (counters is null || !SameKeys(counters, template)) counters = Copy(template);

        string? pick = null;
        for (var i = 0; i < counters.Count; i++)
        {
            if (counters[i].GetValueToInt() > 0) continue;
            counters[i].Value = template[i].Value;
            pick = counters[i].Key;
        }

        if (pick is null)
        {
            var drawn = PickByWeight(weights, random.Range(1, 100));
            if (drawn >= 0)
            {
                pick = weights[drawn].Key;
                if (drawn < counters.Count) counters[drawn].Value = template[drawn].Value;
            }
        }

        if (pick is null) return null;
        for (var i = 0; i < counters.Count; i++)
        {
            counters[i].Value = counters[i].Key == pick
                ? ValueFor(template, pick)
                : Math.Max(0, counters[i].GetValueToInt() - 1).ToString(CultureInfo.InvariantCulture);
        }

        return pick;
    }

    /// <summary>The first entry whose running sum of weights reaches <paramref name="r"/> (1 to 99), or -1.</summary>
    public static int PickByWeight(List<KeyValue> weights, int r)
    {
        var sum = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            sum += weights[i].GetValueToInt();
            if (sum >= r) return i;
        }

        return -1;
    }

    public static List<KeyValue> Copy(List<KeyValue> template) => template.ConvertAll(entry => new KeyValue(entry.Key, entry.Value));

    private static bool SameKeys(List<KeyValue> counters, List<KeyValue> template)
    {
        if (counters.Count != template.Count) return false;
        for (var i = 0; i < counters.Count; i++)
        {
            if (counters[i].Key != template[i].Key) return false;
        }

        return true;
    }

    private static string ValueFor(List<KeyValue> template, string key) => template.Find(entry => entry.Key == key)?.Value ?? "0";
}
