namespace Quorvel.Engine.Localisation;

/// <summary>The languages of the settings list, in its order, with their fonts.</summary>
public static class Languages
{
    /// <summary>Latin, Cyrillic and Vietnamese.</summary>
    public const string RoundedFont = "fonts/Comfortaa-Bold.ttf";

    public static readonly Language English = new("English", "EN", RoundedFont);

    public static readonly IReadOnlyList<Language> All =
    [
        English,
        new("French", "FR", RoundedFont),
        new("Indonesian", "ID", RoundedFont),
        new("German", "DE", RoundedFont),
        new("Spanish", "ES", RoundedFont),
        new("Italian", "IT", RoundedFont),
        new("Chinese", "CN", CjkFont("CN")),
        new("Korean", "KR", CjkFont("KR")),
        new("Japanese", "JP", CjkFont("JP")),
        new("Russian", "RU", RoundedFont),
        new("Portuguese", "PT", RoundedFont),
        new("Vietnamese", "VN", RoundedFont),
    ];

    /// <summary>Every font of the list once, in the list's order: the order fonts are tried in for a text its language's font cannot draw.</summary>
    public static IReadOnlyList<string> Fonts { get; } = All.Select(l => l.Font).Distinct().ToArray();

    public static Language? FindByName(string? name) => All.FirstOrDefault(l => l.Name == name);

    public static Language? FindByCode(string? code) =>
        All.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>Noto Sans CJK Bold cut down to the language's characters (tools/fonts/subset_cjk.py).</summary>
    private static string CjkFont(string code) => $"fonts/NotoSansCJK-Bold-{code}.otf";
}
