namespace Quorvel.Backend.Storage;

/// <summary>A board's scores from the best, ties by user id, as one pass over its index read them, and its top rows.</summary>
internal sealed class RankSnapshot(long[] scores, string[] userIds, IReadOnlyList<BoardRow> top)
{
    /// <summary>The first <paramref name="limit"/> rows, at most as many as were kept.</summary>
    public List<BoardRow> Top(int limit) => [.. top.Take(limit)];

    /// <summary>The players ahead of a score and user id: higher scores, and equal scores of lower user ids.</summary>
    public int Ahead(long score, string userId)
    {
        int low = 0, high = scores.Length;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            var ahead = scores[middle] > score || (scores[middle] == score && string.CompareOrdinal(userIds[middle], userId) < 0);
            if (ahead)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }
}
