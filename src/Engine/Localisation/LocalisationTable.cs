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
    private readonly Func<Language, IReadOnlyList<string>> readTable;
    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> tables = new();
    private readonly HashSet<string> reportedPatterns = new();
    private IReadOnlyDictionary<string, string> current;
    private readonly IReadOnlyDictionary<string, string> english;
    private readonly LanguageListeners languageListeners = new();
    private readonly LanguageFollowers followers = new();

    /// <param name="readTable">Gives the JSON texts that together make a language's table (none when it has no table).</param>
    public LocalisationTable(Func<Language, IReadOnlyList<string>> readTable, Language? startLanguage = null)
    {
        this.readTable = readTable;
        english = Table(Languages.English);
        CurrentLanguage = startLanguage ?? Languages.English;
        current = Table(CurrentLanguage);
    }

    /// <summary>
    /// Reads the tables from a folder holding a JSON file per language ("en.json", "fr.json", ...), each
    /// optionally extended by further files of the same language ("en.items.json").
    /// </summary>
    public static LocalisationTable FromFolder(string folder, Language? startLanguage = null) =>
        new(language => TableFiles(folder, language).Select(File.ReadAllText).ToList(), startLanguage);

    /// <summary>The files of one language in a folder, the main table first.</summary>
    public static IEnumerable<string> TableFiles(string folder, Language language)
    {
        var main = Path.Combine(folder, language.TableFile);
        if (!File.Exists(main)) return [];
        var prefix = Path.GetFileNameWithoutExtension(language.TableFile);
        var extensions = Directory.GetFiles(folder, $"{prefix}.*.json").Order(StringComparer.Ordinal);
        return extensions.Prepend(main);
    }

    public Language CurrentLanguage { get; private set; }

    /// <summary>Raised after the current language changed, with the new language.</summary>
    public event Action<Language>? LanguageChanged
    {
        add => languageListeners.Add(value);
        remove => languageListeners.Remove(value);
    }

    /// <summary>The labels and the like that follow the language now.</summary>
    internal int FollowerCount => followers.Count;

    /// <summary>Has <paramref name="follower"/> take each new language, before the handlers of <see cref="LanguageChanged"/> run.</summary>
    internal void Follow(ILanguageFollower follower) => followers.Add(follower);

    internal void Unfollow(ILanguageFollower follower) => followers.Remove(follower);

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
        followers.Raise(language);
        languageListeners.Raise(language);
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

    /// <summary>
    /// <see cref="Format"/> of two whole numbers written into <paramref name="destination"/>, for texts that change
    /// often (a countdown): nothing is allocated. False, with nothing written, when the text does not fit.
    /// </summary>
    public bool TryFormat(Span<char> destination, out int written, string key, int first, int second)
    {
        var pattern = Translate(key);
        if (NumberPattern.TryFill(pattern, destination, first, second, out written) is { } fitted)
        {
            if (!fitted) written = 0;
            return fitted;
        }

        var text = Format(key, first, second);
        written = text.TryCopyTo(destination) ? text.Length : 0;
        return written == text.Length;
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
        IReadOnlyList<string> texts;
        try
        {
            texts = readTable(language);
        }
        catch (IOException exception)
        {
            Log.Warning($"Could not read {language.TableFile}: {exception.Message}");
            return null;
        }
        if (texts.Count == 0) return null;
        var table = new Dictionary<string, string>();
        foreach (var json in texts)
        {
            try
            {
                var part = JsonSerializer.Deserialize<Dictionary<string, string>>(json) ?? new Dictionary<string, string>();
                foreach (var (key, text) in part) table[key] = text;
            }
            catch (JsonException exception)
            {
                Log.Warning($"A table of {language.TableFile} is not a table of texts: {exception.Message}");
                return null;
            }
        }
        return table;
    }
}
