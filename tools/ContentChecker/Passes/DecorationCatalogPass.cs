namespace Quorvel.Tools.ContentChecker.Passes;

/// <summary>
/// The catalogue holds 152 decorations in three places of 51, 29 and 72, each in its area, with 2 to 4 skins,
/// a price, unique ids, and the decorations that finish a place where the place introductions expect them.
/// </summary>
public sealed class DecorationCatalogPass : ILintPass
{
    public const int Count = 152;

    /// <summary>The first catalogue position of each place; place n lies in area n + 1.</summary>
    public static readonly int[] PlaceStarts = { 0, 51, 80 };

    /// <summary>Decorations whose follow-ups need a given position: the first renovation and the two place ends.</summary>
    public static readonly (string Id, int Index)[] Fixed = { ("130", 0), ("150", 50), ("209", 79) };

    public IEnumerable<ContentError> Check(ContentSet content)
    {
        const string table = "decoration_data";
        var rows = content.Decorations.decorationsCollection;
        if (rows.Count != Count)
            yield return new ContentError(table, "-", $"holds {rows.Count} decorations; the three places need {Count}");
        foreach (var duplicate in rows.GroupBy(d => d.id).Where(g => g.Count() > 1))
            yield return new ContentError(table, duplicate.Key, "the id is in the catalogue more than once");
        for (int index = 0; index < rows.Count; index++)
        {
            var row = rows[index];
            int place = PlaceStarts.Count(start => index >= start) - 1;
            if (!int.TryParse(row.id, out int id) || id / 100 != place + 1)
                yield return new ContentError(table, row.id, $"position {index} lies in place {place}, so its id belongs in area {place + 1}");
            if (row.Index != index)
                yield return new ContentError(table, row.id, $"Index {row.Index} is not its position {index}");
            if (row.skinPrices.Length is < 2 or > 4)
                yield return new ContentError(table, row.id, $"has {row.skinPrices.Length} skins; a decoration has 2 to 4");
            else if (row.skinPrices[0] <= 0)
                yield return new ContentError(table, row.id, "costs nothing to buy");
            if (row.currencies.Length != row.skinPrices.Length)
                yield return new ContentError(table, row.id, "lists a different number of currencies and prices");
        }
        foreach (var (id, index) in Fixed)
            if (index < rows.Count && rows[index].id != id)
                yield return new ContentError(table, id, $"must stand at position {index}");
        foreach (var id in new[] { "130", "139", "150", "209" })
            if (rows.FirstOrDefault(r => r.id == id) is { } row && row.skinPrices.Length < 3)
                yield return new ContentError(table, id, "needs at least 3 skins so that the skin chooser, and its follow-up, opens after the purchase");
    }
}
