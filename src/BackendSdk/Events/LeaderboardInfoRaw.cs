namespace Zovi.Events;

/// <summary>A board as it comes: the caller's name, avatar, score and rank, the row limit and the rows as texts.</summary>
public sealed class LeaderboardInfoRaw
{
    public string username = "";
    public string avatar = "";
    public long score;
    public int rank;
    public int limit;
    public List<string> leaderboard = [];
}
