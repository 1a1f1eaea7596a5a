namespace Quorvel.Engine.Localisation;

/// <summary>The languages of the settings list, in its order.</summary>
public static class Languages
{
    public static readonly Language English = new("English", "EN");

    public static readonly IReadOnlyList<Language> All =
    [
        English,
        new("French", "FR"),
        new("Indonesian", "ID"),
        new("German", "DE"),
        new("Spanish", "ES"),
        new("Italian", "IT"),
        new("Chinese", "CN"),
        new("Korean", "KR"),
        new("Japanese", "JP"),
        new("Russian", "RU"),
        new("Portuguese", "PT"),
        new("Vietnamese", "VN"),
    ];

    public static Language? FindByName(string? name) => All.FirstOrDefault(l => l.Name == name);

    public static Language? FindByCode(string? code) =>
        All.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));
}
