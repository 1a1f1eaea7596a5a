using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Quorvel.Tools.ContentGen.Texts;

/// <summary>
/// The phrases of one language: a table from each English text or pattern to its translation (English itself
/// needs none). Rendering a phrase that has no translation is recorded, and so is every translation used, so
/// that a missing or a stale entry can be reported.
/// </summary>
public sealed class Translation
{
    private readonly Dictionary<string, string>? table;
    private readonly HashSet<string> used = new();
    private readonly SortedSet<string> missing = new(StringComparer.Ordinal);

    private Translation(string code, Dictionary<string, string>? table)
    {
        Code = code;
        this.table = table;
    }

    public static Translation English { get; } = new("en", null);

    /// <summary>The language's short code in lower case, as its table files are named ("fr").</summary>
    public string Code { get; }

    /// <summary>English texts rendered with no translation in the table.</summary>
    public IReadOnlyCollection<string> Missing => missing;

    /// <summary>Entries of the table no phrase asked for.</summary>
    public IEnumerable<string> Unused => table is null ? [] : table.Keys.Where(k => !used.Contains(k)).Order(StringComparer.Ordinal);

    /// <summary>The table embedded as "Translations/<code>.json".</summary>
    public static Translation Load(string code)
    {
        var name = $"Quorvel.Tools.ContentGen.Translations.{code}.json";
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(name)
                           ?? throw new InvalidOperationException($"No translation table {code}.json in tools/ContentGen/Translations.");
        return new Translation(code, JsonSerializer.Deserialize<Dictionary<string, string>>(stream)!);
    }

    /// <summary>Chinese and Japanese run sentences on without a space.</summary>
    private string SentenceSeparator => Code is "cn" or "jp" ? "" : " ";

    public string Render(Phrase phrase)
    {
        if (phrase.IsSentences) return string.Join(SentenceSeparator, phrase.Arguments.Select(s => Render((Phrase)s)));
        var pattern = Look(phrase.English);
        if (phrase.Arguments.Count == 0) return pattern;
        var values = phrase.Arguments.Select(a => a is Phrase inner ? Render(inner) : Convert.ToString(a, CultureInfo.InvariantCulture)).ToArray<object?>();
        return string.Format(CultureInfo.InvariantCulture, pattern, values);
    }

    public string Render(string english) => Render(Phrase.Of(english));

    private string Look(string english)
    {
        if (table is null) return english;
        if (table.TryGetValue(english, out var translated))
        {
            used.Add(english);
            return translated;
        }
        missing.Add(english);
        return english;
    }
}
