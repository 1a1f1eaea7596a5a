using System.Globalization;

namespace Zovi.Events;

/// <summary>One row of a board: "countryCode|country|userId|userName|avatar|score", and "|0" on the caller's own.</summary>
public sealed class LeaderboardItem
{
    public string countryCode = "";
    public string country = "";
    public string userId = "";
    public string userName = "";
    public string avatar = "";
    public long score;
    public bool isSelf;

    /// <summary>Reads a row; one of fewer than six parts is an error.</summary>
    public static LeaderboardItem Parse(string row)
    {
        var parts = row.Split('|');
        if (parts.Length < 6)
        {
            throw new FormatException($"A board row has {parts.Length} parts, not 6 or 7.");
        }

        return new LeaderboardItem
        {
            countryCode = parts[0],
            country = parts[1],
            userId = parts[2],
            userName = parts[3],
            avatar = parts[4],
            score = long.TryParse(parts[5], NumberStyles.Integer, CultureInfo.InvariantCulture, out var score) ? score : 0,
            isSelf = parts.Length > 6 && parts[6] == "0",
        };
    }
}
