/*
 * Reads the pacing table from a readme into one record per level. A missing start marker gives an
 * empty result, and a missing end marker makes it read to the end of the file.
 */
using System.Globalization;

namespace Quorvel.Tests.Playthrough;

/// <summary>The design's numbers for one level, as the content README's pacing table gives them.</summary>
public sealed record DesignLevel(int Level, int Orders, int Energy, double Minutes, int CoinsPaid, int Decorations, int DecorationPrice)
{
    public const string TableStart = "<!-- pacing:start -->";
    public const string TableEnd = "<!-- pacing:end -->";

    /// <summary>The rows of the table between its markers, by level.</summary>
    public static IReadOnlyDictionary<int, DesignLevel> Read(string readmePath)
    {
        var lines = File.ReadAllLines(readmePath).SkipWhile(l => l.Trim() != TableStart).TakeWhile(l => l.Trim() != TableEnd);
        var rows = new Dictionary<int, DesignLevel>();
        foreach (var line in lines)
        {
            var cells = line.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            // Headings and rules are skipped because their first cell is not a number. Empty cells
            // are dropped when splitting, so a row with a blank cell has fewer than 7 and is
            // skipped too.
            if (cells.Length != 7 || !int.TryParse(cells[0], out var level)) continue;
            // A level listed twice keeps its last row, and a cell that is not a number throws.
            rows[level] = new DesignLevel(level, Int(cells[1]), Int(cells[2]), double.Parse(cells[3], CultureInfo.InvariantCulture), Int(cells[4]), Int(cells[5]), Int(cells[6]));
        }

        return rows;
    }

    private static int Int(string cell) => int.Parse(cell, CultureInfo.InvariantCulture);
}
