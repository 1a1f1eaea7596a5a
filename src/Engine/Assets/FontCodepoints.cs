using System.Text;

namespace Quorvel.Engine.Assets;

/// <summary>
/// The characters a font is rasterised with: printable ASCII, Latin-1, the few symbols the
/// interface uses, and every character of the texts given (for instance all localisation tables).
/// </summary>
public static class FontCodepoints
{
    private static readonly int[] Symbols =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, // dashes, quotes, bullet, ellipsis
        0x20AB, 0x20AC, 0x20A9, 0x20BD, 0x20B9, // dong, euro, won, rouble, rupee
        0x2190, 0x2191, 0x2192, 0x2193, // arrows
    ];

    public static IReadOnlyList<int> Basic { get; } = Collect([]);

    public static IReadOnlyList<int> Collect(IEnumerable<string> texts)
    {
        var set = new HashSet<int>();
        for (var c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) set.Add(c);
        set.UnionWith(Symbols);
        foreach (var text in texts)
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune)) set.Add(rune.Value);
        var sorted = set.ToArray();
        Array.Sort(sorted);
        return sorted;
    }

    /// <summary>The basic set plus every character of every localisation table in the folder.</summary>
    public static IReadOnlyList<int> FromLocalisationFolder(string folder)
    {
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [];
        return Collect(files.Select(File.ReadAllText));
    }
}
