using System.Globalization;
using System.Text.Json;
using Quorvel.Engine.Diagnostics;

namespace Quorvel.Engine.Localisation;

/// <summary>
/// The game's texts by key in the current language. A key missing from the current language's
/// table is looked up in English, and failing that the key (or the given fallback) is the text.
/// A language without a readable table shows the English texts.
/// </summary>
public sealed class LocalisationTable
{
    private readonly Func<Language, string?> readTable;
    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> tables = new();
    private readonly HashSet<string> reportedPatterns = new();
    private IReadOnlyDictionary<string, string> current;
    private readonly IReadOnlyDictionary<string, string> english;

    /// <param name="readTable">Gives the JSON text of a language's table, or null when there is none.</param>
    public LocalisationTable(Func<Language, string?> readTable, Language? startLanguage = null)
    {
        this.readTable = readTable;
        english = Table(Languages.English);
        CurrentLanguage = startLanguage ?? Languages.English;
        current = Table(CurrentLanguage);
    }

    /// <summary>Reads the tables from a folder holding one JSON file per language ("en.json", "fr.json", ...).</summary>
    public static LocalisationTable FromFolder(string folder, Language? startLanguage = null) =>
        new(language =>
        {
            var path = Path.Combine(folder, language.TableFile);
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }, startLanguage);

    public Language CurrentLanguage { get; private set; }

    /// <summary>Raised after the current language changed, with the new language.</summary>
    public event Action<Language>? LanguageChanged;

    /// <summary>Switches the language by its name in the settings list; false for an unknown name.</summary>
    public bool SetLanguage(string name)
    {
        var language = Languages.FindByName(name);
        if (language is null)
        {
            Log.Warning($"Unknown language \"{name}\"; keeping {CurrentLanguage.Name}.");
            return false;
        }
        if (language == CurrentLanguage) return true;
        CurrentLanguage = language;
        current = Table(language);
        LanguageChanged?.Invoke(language);
        return true;
    }

    public bool HasKey(string key) => current.ContainsKey(key) || english.ContainsKey(key);

    public string Translate(string key) => Translate(key, key);

    public string Translate(string key, string fallback) =>
        current.TryGetValue(key, out var text) || english.TryGetValue(key, out text) ? text : fallback;

    /// <summary>
    /// The translation with "{0}"-style tokens filled in, formatted with the invariant culture.
    /// A text whose tokens cannot be filled is returned as it stands, and logged once.
    /// </summary>
    public string Format(string key, params object?[] args)
    {
        var pattern = Translate(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, args);
        }
        catch (FormatException)
        {
            if (reportedPatterns.Add(key)) Log.Warning($"Text \"{key}\" has tokens that do not fit its {args.Length} values: \"{pattern}\"");
            return pattern;
        }
    }

    private IReadOnlyDictionary<string, string> Table(Language language)
    {
        if (tables.TryGetValue(language.Code, out var cached)) return cached;
        IReadOnlyDictionary<string, string>? table = Read(language);
        if (table is null && language != Languages.English)
        {
            Log.Warning($"No texts for {language.Name} ({language.TableFile}); showing English.");
            table = Table(Languages.English);
        }
        table ??= new Dictionary<string, string>();
        tables[language.Code] = table;
        return table;
    }

    private Dictionary<string, string>? Read(Language language)
    {
        string? json;
        try
        {
            json = readTable(language);
        }
        catch (IOException exception)
        {
            Log.Warning($"Could not read {language.TableFile}: {exception.Message}");
            return null;
        }
        if (json is null) return null;
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(json) ?? new Dictionary<string, string>();
        }
        catch (JsonException exception)
        {
            Log.Warning($"{language.TableFile} is not a table of texts: {exception.Message}");
            return null;
        }
    }
}
