namespace Quorvel.Game;

/// <summary>Reading the consumables' value tables, whose entry for an item level is at level - 1.</summary>
public static class TableValues
{
    /// <summary>The table's value for <paramref name="level"/>, or none outside the table.</summary>
    public static int? At(int[]? table, int level) => table is not null && level >= 1 && level <= table.Length ? table[level - 1] : null;
}
