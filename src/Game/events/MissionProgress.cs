using System.Globalization;

namespace Quorvel.Game;

/// <summary>Saved mission progress: a list of {mission id, progress as decimal text}, where "-1" marks a claimed mission.</summary>
public static class MissionProgress
{
    public const string Claimed = "-1";

    /// <summary>Adds <paramref name="value"/> to the progress of each unclaimed entry whose mission id is among <paramref name="missionIds"/>.</summary>
    public static void Add(List<KeyValue> progress, IReadOnlyCollection<int> missionIds, int value)
    {
        foreach (var entry in progress)
        {
            if (entry.Value != Claimed && missionIds.Contains(entry.GetKeyToInt()))
            {
                entry.Value = (entry.GetValueToInt() + value).ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>An entry's progress; "-1" once claimed, 0 for a text that is no number.</summary>
    public static int Read(KeyValue entry) =>
        int.TryParse(entry.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var progress) ? progress : 0;

    /// <summary>An entry's mission id; -1 for a text that is no number.</summary>
    public static int IdOf(KeyValue entry) =>
        int.TryParse(entry.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : -1;

    /// <summary>One entry with progress "0" per mission id, in order.</summary>
    public static List<KeyValue> Fresh(IEnumerable<int> missionIds) =>
        missionIds.Select(id => new KeyValue(id.ToString(CultureInfo.InvariantCulture), "0")).ToList();
}
