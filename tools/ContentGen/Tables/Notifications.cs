/*
 * Yields the key and English phrase of each notification text, group by group: energy, place
 * reminders, lapsed days, holidays and the pack sale. Texts is a lazy iterator over the constant
 * tables above it, so entries are built anew on each enumeration and come in a fixed order. Keys
 * are assembled from table positions, day numbers or names, which makes a change to a table a
 * change of keys as well. The ending is spelled "tittle" in some groups and "title" in the
 * lapsed-day group, and nothing here checks a key.
 */
using Quorvel.Tools.ContentGen.Texts;

namespace Quorvel.Tools.ContentGen.Tables;

/// <summary>The texts of the local notifications.</summary>
public static class Notifications
{
    /// <summary>
    /// The position decides the key: entry 0 becomes band 1, so reordering moves a place's texts to
    /// other keys.
    /// </summary>
    private static readonly string[] Places = { "the diner", "the terrace", "the rooftop" };

    /// <summary>
    /// Only Body takes the place through {0}; Title goes through Phrase.Of without arguments, so a
    /// token there would stay as written.
    /// </summary>
    private static readonly (string Title, string Body)[] Reminders =
    {
        ("The regulars are here!", "Your customers are waiting at {0}. Come and serve them!"),
        ("Orders up!", "New orders are piling up at {0}."),
        ("Something smells good", "The kitchen at {0} is warm and ready."),
        ("Time for a break?", "Pop into {0} for a quick shift."),
    };

    /// <summary>
    /// Each day stands both in the keys and in the first body's {0}. The smallest is 2, which keeps
    /// the plural "days" right.
    /// </summary>
    private static readonly int[] LapsedDays = { 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 21, 30 };

    private static readonly (string Name, string Title, string Body)[] Holidays =
    {
        ("Newyear", "Happy New Year!", "Start the year with a fresh stack of pancakes."),
        ("Valentine", "Happy Valentine's Day!", "Share a milkshake with two straws at the diner."),
        ("Women", "Happy Women's Day!", "Flowers on every table today."),
        ("Earthday", "Happy Earth Day!", "The herb garden is in full bloom."),
        ("Motherday", "Happy Mother's Day!", "Treat mum to breakfast at the diner."),
        ("Fatherday", "Happy Father's Day!", "Dad's favourite burger is on the grill."),
        ("Lammas", "Happy Lammas Day!", "Fresh bread is out of the oven."),
        ("Halloween", "Happy Halloween!", "Spooky sweets are waiting at the candy counter."),
        ("Thanksgiving", "Happy Thanksgiving!", "The roast is ready and there is pie for everyone."),
        ("Easterday", "Happy Easter!", "Eggs are hidden all over the diner."),
        ("Singleday", "Happy Singles' Day!", "A table for one, with extra dessert."),
        ("Blackfriday", "Black Friday at the diner!", "Great deals are waiting for you."),
        ("Christmas1", "Christmas is coming!", "Hot cocoa and cookies are on the menu."),
        ("Christmas2", "Almost Christmas!", "The diner is decked out for the holidays."),
        ("Christmas3", "Merry Christmas!", "Come and celebrate with your favourite customers."),
    };

    public static IEnumerable<(string Key, Phrase Text)> Texts()
    {
        yield return ("PushNotificationType_Energy_tittle", Phrase.Of("Energy is full!"));
        yield return ("PushNotificationType_Energy_des", Phrase.Of("Your energy is back to the top. Time to cook!"));
        // Both counters start at 1 for the keys and drop by 1 for the arrays: band 2 with k 1
        // gives "noti_res_2_tittle1" and a body about the terrace.
        for (int band = 1; band <= Places.Length; band++)
            for (int k = 1; k <= Reminders.Length; k++)
            {
                yield return ($"PushNotificationType_noti_res_{band}_tittle{k}", Phrase.Of(Reminders[k - 1].Title));
                // The place is wrapped as a Phrase so that rendering translates it too; a bare
                // string would be inserted in English.
                yield return ($"PushNotificationType_noti_res_{band}_des{k}", Phrase.Format(Reminders[k - 1].Body, Phrase.Of(Places[band - 1])));
            }
        foreach (int day in LapsedDays)
        {
            yield return ($"PushNotificationType_Noti_D{day}_title1", Phrase.Of("We miss you!"));
            // The number stays an argument, so one translated pattern serves all the days.
            yield return ($"PushNotificationType_Noti_D{day}_des1", Phrase.Format("It has been {0} days. The regulars keep asking about you.", day));
            yield return ($"PushNotificationType_Noti_D{day}_title2", Phrase.Of("The diner is waiting"));
            yield return ($"PushNotificationType_Noti_D{day}_des2", Phrase.Of("Your fridge is full and the orders are in. Come back tonight!"));
        }
        foreach (var (name, title, body) in Holidays)
        {
            yield return ($"PushNotificationType_Event_{name}_tittle", Phrase.Of(title));
            yield return ($"PushNotificationType_Event_{name}_des", Phrase.Of(body));
        }
        yield return ("PushNotificationType_noti_packsale2_tittle", Phrase.Of("A special offer!"));
        yield return ("PushNotificationType_noti_packsale2_des", Phrase.Of("A treat for the diner is on sale for a short time."));
    }
}
