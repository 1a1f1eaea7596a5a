using Zovi.Core;
using Zovi.Formatters;
using Zovi.Models;
using Zovi.Utilities;

namespace Zovi.Events;

/// <summary>The global board and the board of the player's country, on the game host.</summary>
public static class ZoviLeaderboard
{
    public static void GetLeaderBoardGlobal(Action<LeaderboardInfo>? onComplete, Action<long, string>? errorCallback) =>
        GetBoard("/api/leaderboard/global", onComplete, errorCallback);

    public static void GetLeaderBoardInCountry(Action<LeaderboardInfo>? onComplete, Action<long, string>? errorCallback) =>
        GetBoard("/api/leaderboard/country", onComplete, errorCallback);

    public static void UpdateScore(long score, Action? onComplete, Action<long, string>? errorCallback) =>
        RankingRequests.Simple("POST", "/api/leaderboard/update", new ScoreBody { score = score }, onComplete, errorCallback);

    /// <summary>A board reply read by the general serialiser and its rows parsed; an unreadable one fails as 500 in the pipeline.</summary>
    internal static void GetBoard(string path, Action<LeaderboardInfo>? onComplete, Action<long, string>? errorCallback) =>
        ZoviCoreBase.GetInstance()?.SendRequest<string>(new RequestInfo(DomainHelper.domainGame + path, "GET"), reply =>
            onComplete?.Invoke(LeaderboardInfo.From(ZoviJson.FromObjectJson<LeaderboardInfoRaw>(reply ?? ""))), errorCallback, true);

    private sealed class ScoreBody
    {
        public long score;
    }
}
