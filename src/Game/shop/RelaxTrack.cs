using System.Globalization;
using Quorvel.Engine.Json;

namespace Quorvel.Game;

/// <summary>The relax corner's track: its steps, the buy-all pack's open steps summed, and where the views stand at a position.</summary>
public static class RelaxTrack
{
    public const int ScrollTop = 1380;
    public const int ScrollSpan = 3371;

    public static List<Pack> Read() =>
        FlatJson.Deserialize<Packs>(CloudServiceController.Instance?.GetRelaxCornerConfig() ?? ContentTables.GetText("relax_corner"))?.packs ?? [];

    /// <summary>What buying the whole track records, once per purchase: the day's track complete (the relax ad count at its length).</summary>
    public static void Complete(Engine.Storage.PreferenceStore preferences, Pack bought) =>
        AdsController.Instance?.SetAdsCount(RelaxCornerIcon.AdsName, Read().Count);

    /// <summary>The first reward of every step from <paramref name="index"/> on, summed by key in order of first appearance.</summary>
    public static List<KeyValue> OpenSteps(IReadOnlyList<Pack> track, int index)
    {
        var sums = new List<(string Key, int Value)>();
        foreach (var step in track.Skip(Math.Max(index, 0)))
        {
            if (step.Items.FirstOrDefault() is not { } first) continue;
            var at = sums.FindIndex(s => s.Key == first.Key);
            if (at < 0) sums.Add((first.Key, first.GetValueToInt()));
            else sums[at] = (first.Key, sums[at].Value + first.GetValueToInt());
        }

        return sums.Select(s => new KeyValue(s.Key, s.Value.ToString(CultureInfo.InvariantCulture))).ToList();
    }

    /// <summary>The vertical scroll of the track's content at a position (integer arithmetic); none for an empty track.</summary>
    public static int ScrollAt(int index, int length) => length <= 0 ? ScrollTop : ScrollTop - ScrollSpan * index / length;

    /// <summary>The slider's value at a position: (I - 1) / (L - 1).</summary>
    public static float SliderAt(int index, int length) => length <= 1 ? 1f : (index - 1) / (float)(length - 1);
}
