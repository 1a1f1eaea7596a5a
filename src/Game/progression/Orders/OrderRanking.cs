namespace Quorvel.Game;

/// <summary>How the orders bar ranks its cards: by score, highest first, cards of equal score keeping their order.</summary>
public static class OrderRanking
{
    /// <summary>A stable insertion sort in place: the bar holds a handful of cards and sorts them after every board change without allocating.</summary>
    public static void SortByScore<T>(List<T> cards, Func<T, int> score)
    {
        for (var i = 1; i < cards.Count; i++)
        {
            var card = cards[i];
            var value = score(card);
            var j = i - 1;
            while (j >= 0 && score(cards[j]) < value)
            {
                cards[j + 1] = cards[j];
                j--;
            }

            cards[j + 1] = card;
        }
    }

    /// <summary>The number of cards the bar shows: 7 above level 10, else 5.</summary>
    public static int ShownCount(int level) => level > 10 ? 7 : 5;
}
