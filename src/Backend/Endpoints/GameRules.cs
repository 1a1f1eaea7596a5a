using System.Globalization;
using System.Text.Json;
using Quorvel.Backend.Wire;

namespace Quorvel.Backend.Endpoints;

/// <summary>The checks and small readings shared by the mail, ranking, board, update and ads paths.</summary>
internal static class GameRules
{
    /// <summary>The game's twelve languages, each with the country its players are counted in on the country board.</summary>
    private static readonly Dictionary<string, (string Code, string Name)> Countries = new(StringComparer.Ordinal)
    {
        ["en"] = ("US", "United States"), ["fr"] = ("FR", "France"), ["id"] = ("ID", "Indonesia"), ["de"] = ("DE", "Germany"),
        ["es"] = ("ES", "Spain"), ["it"] = ("IT", "Italy"), ["cn"] = ("CN", "China"), ["kr"] = ("KR", "South Korea"),
        ["jp"] = ("JP", "Japan"), ["ru"] = ("RU", "Russia"), ["pt"] = ("PT", "Portugal"), ["vn"] = ("VN", "Vietnam"),
    };

    /// <summary>A refusal for an id that is empty or longer than the bound, or none.</summary>
    public static string? IdFault(string? id, string what) =>
        string.IsNullOrEmpty(id) || id.Length > Limits.MaxGameIdLength
            ? $"{what} must hold 1 to {Limits.MaxGameIdLength} characters"
            : null;

    public static string? ScoreFault(long score) =>
        score is < 0 or > Limits.MaxScore ? $"score must be from 0 to {Limits.MaxScore}" : null;

    /// <summary>One of the twelve languages; anything else reads as English.</summary>
    public static string Language(string? lang) => lang is not null && Countries.ContainsKey(lang) ? lang : "en";

    public static (string Code, string Name) CountryOf(string lang) => Countries[Language(lang)];

    /// <summary>A text of a JSON map of language to text, in the language or else in English.</summary>
    public static string InLanguage(string mapJson, string lang)
    {
        var texts = JsonSerializer.Deserialize(mapJson, WireJson.Relaxed.DictionaryStringString) ?? [];
        return texts.TryGetValue(lang, out var text) ? text : texts.GetValueOrDefault("en", "");
    }

    /// <summary>A stored property (a JSON value) as the text shown for it.</summary>
    public static string PropertyText(string json)
    {
        using var value = JsonDocument.Parse(json);
        return value.RootElement.ValueKind == JsonValueKind.String ? value.RootElement.GetString()! : value.RootElement.GetRawText();
    }

    public static bool TryRankingType(HttpRequest request, out int type) =>
        int.TryParse(Query.Text(request, "rankingType"), NumberStyles.None, CultureInfo.InvariantCulture, out type) && type is 1 or 2;

    public static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
