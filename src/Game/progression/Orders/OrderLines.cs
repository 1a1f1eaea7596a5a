namespace Quorvel.Game;

/// <summary>
/// An order's requirement lines checked against the board. A line asks for the running sum of the counts
/// of every line so far that names the same item, so {A: 1}, {B: 2}, {A: 1} needs one A, two B and then two
/// A. A card scores one point per satisfied line and <see cref="ServableBonus"/> more when every line is
/// satisfied, so every servable order ranks before every order that is not.
/// </summary>
public static class OrderLines
{
    public const int ServableBonus = 100;

    /// <summary>The count line <paramref name="index"/> needs: the sum of its own count and of every earlier line of the same item.</summary>
    public static int Needed(IReadOnlyList<KeyValue> lines, int index)
    {
        var needed = 0;
        var item = lines[index].Key;
        for (var i = 0; i <= index; i++)
        {
            if (lines[i].Key == item) needed += lines[i].GetValueToInt();
        }

        return needed;
    }

    /// <summary>Whether line <paramref name="index"/> is satisfied by the plain items <paramref name="countOnBoard"/> counts.</summary>
    public static bool IsSatisfied(IReadOnlyList<KeyValue> lines, int index, Func<string, int> countOnBoard) =>
        countOnBoard(lines[index].Key) >= Needed(lines, index);

    /// <summary>The card's score: satisfied lines, plus the bonus when all are (an order without lines scores the bonus).</summary>
    public static int Score(IReadOnlyList<KeyValue> lines, Func<string, int> countOnBoard)
    {
        var satisfied = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            if (IsSatisfied(lines, i, countOnBoard)) satisfied++;
        }

        return satisfied == lines.Count ? satisfied + ServableBonus : satisfied;
    }
}
