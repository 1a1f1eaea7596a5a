/*
 * Turns a raw board into a typed one, copying the caller's own fields and splitting row texts
 * through LeaderboardItem.Parse.
 */
namespace Zovi.Events;

/// <summary>A board with its rows parsed, in reply order.</summary>
public sealed class LeaderboardInfo
{
    public string username = "";
    public string avatar = "";
    public long score;
    public int rank;
    public int limit;
    public List<LeaderboardItem> leaderboard = [];

    /// <summary>
    /// A single row with fewer than six parts throws FormatException here, so no partial board
    /// comes back.
    /// </summary>
    public static LeaderboardInfo From(LeaderboardInfoRaw raw) => new()
    {
        username = raw.username,
        avatar = raw.avatar,
        score = raw.score,
        rank = raw.rank,
        limit = raw.limit,
        leaderboard = [.. raw.leaderboard.Select(LeaderboardItem.Parse)],
    };
}
