using System.Text.Json;

namespace Quorvel.Tests.Content;

/// <summary>
/// The storage lesson points at the ice bucket when the board has one and at another item when the player has
/// merged it already, so neither its tip nor the lesson that takes the item back out names the item: in every
/// language they must not call it an ice bucket.
/// </summary>
public sealed class DropLessonTipTests
{
    private static readonly string[] Languages = ["en", "fr", "id", "de", "es", "it", "cn", "kr", "jp", "ru", "pt", "vn"];

    [Fact]
    public void TheStorageLessonsTextsNameNoItemInAnyLanguage()
    {
        var naming = from code in Languages
                     let texts = Texts(code)
                     from key in new[] { TipKey(), TakeOutKey() }
                     let tip = texts[key]
                     let bucket = texts["name_1_1_2"]
                     where tip.Contains(bucket, StringComparison.OrdinalIgnoreCase)
                     select $"{code}: \"{tip}\" names the {bucket}";

        Assert.Empty(naming);
    }

    private static string TipKey()
    {
        using var template = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentFolder.Path, "tutorials", "11100000.json")));
        var drop = template.RootElement.GetProperty("steps").EnumerateArray().Single(s => s.GetProperty("name").GetString() == "Drop");
        var tip = drop.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "DropTip");
        return tip.GetProperty("objects")[0].GetProperty("text").GetString()!;
    }

    /// <summary>The opening words of the lesson that takes the stored item out again.</summary>
    private static string TakeOutKey()
    {
        using var template = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentFolder.Path, "tutorials", "GetItemFromInventoryTutorial.json")));
        var open = template.RootElement.GetProperty("steps").EnumerateArray().Single(s => s.GetProperty("name").GetString() == "Open");
        return open.GetProperty("fields").GetProperty("key").GetString()!;
    }

    private static Dictionary<string, string> Texts(string code) =>
        Directory.GetFiles(Path.Combine(ContentFolder.Path, "localisation"), code + ".*json")
            .Where(file => Path.GetFileName(file) == code + ".json" || Path.GetFileName(file).StartsWith(code + ".", StringComparison.Ordinal))
            .SelectMany(file => JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(file))!)
            .GroupBy(pair => pair.Key)
            .ToDictionary(group => group.Key, group => group.Last().Value);
}
