/*
 * Covers looking up texts by key, filling their tokens, switching language and the shipped English
 * table. Most tests build a table over the small in-memory Files through the Table helper, where a
 * language without an entry yields no text at all. Lookups go from the current language to English
 * and then to the key or a given fallback. Format and TryFormat are held to the same output, and
 * the last test reads the real content folder.
 */
using System.Globalization;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Localisation;

namespace Quorvel.Tests.Engine.Localisation;

public class LocalisationTableTests
{
    /// <summary>
    /// French lacks several English keys on purpose, and the German value is a number instead of a
    /// text. "broken" has an unclosed token.
    /// </summary>
    private static readonly Dictionary<string, string> Files = new()
    {
        ["EN"] = """{"hello": "Hello", "only_en": "Only English", "count": "{0} of {1}", "price": "Costs {0:0.00}", "broken": "Day {0", "day": "Day {0:D2}", "braces": "{{{1:D3}}} {0,4}", "kept": "{{{1:D3}}} {0:X}"}""",
        ["FR"] = """{"hello": "Bonjour", "count": "{0} sur {1}"}""",
        ["DE"] = """{"hello": 5}""",
    };

    private static LocalisationTable Table(Language? start = null) => new(language => Files.TryGetValue(language.Code, out var text) ? [text] : [], start);

    [Fact]
    public void MissingKeysFallBackToEnglishThenToTheKeyOrTheGivenFallback()
    {
        var table = Table(Languages.FindByName("French"));

        Assert.Equal("Bonjour", table.Translate("hello"));
        Assert.Equal("Only English", table.Translate("only_en"));
        Assert.Equal("name_204_4_1", table.Translate("name_204_4_1"));
        Assert.Equal("Level:", table.Translate("txt_info_level", "Level:"));
    }

    [Fact]
    public void TokensAreFilledInvariantlyAndBadPatternsComeBackAsTheyStand()
    {
        // French writes decimals with a comma, so "Costs 1.50" proves that the formatting ignores
        // the current culture.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("fr-FR");
        try
        {
            var table = Table();
            Assert.Equal("3 of 9", table.Format("count", 3, 9));
            Assert.Equal("Costs 1.50", table.Format("price", 1.5));
            Assert.Equal("Day 07", table.Format("day", 7));
            Assert.Equal("Day {0", table.Format("broken", 1));
            // The pattern needs two arguments and gets one, so it comes back unfilled instead of
            // throwing.
            Assert.Equal("{0} of {1}", table.Format("count", 3));
            Assert.Equal("missing_key", table.Format("missing_key", 1));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("count", "3 of 9")]
    [InlineData("day", "Day 03")]
    [InlineData("broken", "Day {0")]
    [InlineData("missing_key", "missing_key")]
    [InlineData("kept", "{009} 3")]
    [InlineData("braces", "{009}    3")]
    public void FormattingIntoABufferWritesWhatFormatMakes(string key, string expected)
    {
        // All rows get the arguments 3 and 9. For "braces", the doubled braces give literal ones
        // around 9 as D3, "{009}", then a space, then 3 padded to four places, which makes four
        // spaces before the 3.
        var table = Table();
        Span<char> buffer = stackalloc char[32];

        Assert.True(table.TryFormat(buffer, out var written, key, 3, 9));
        Assert.Equal(expected, buffer[..written].ToString());
        Assert.Equal(table.Format(key, 3, 9), buffer[..written].ToString());
        // Three characters are too few for any of the expected texts, so this must report failure.
        Assert.False(table.TryFormat(buffer[..3], out _, key, 3, 9));
    }

    [Fact]
    public void FormattingIntoABufferFollowsTheLanguageAndAllocatesNothingOnceRead()
    {
        var table = Table();
        Span<char> buffer = stackalloc char[32];
        // This first call does the one-time work of reading the pattern; only the second call is
        // measured, and it must allocate nothing on this thread.
        table.TryFormat(buffer, out _, "count", 1, 2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        table.TryFormat(buffer, out var written, "count", 12, 30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("12 of 30", buffer[..written].ToString());

        // A pattern already read for English must not be reused after the switch.
        table.SetLanguage("French");
        Assert.True(table.TryFormat(buffer, out written, "count", 12, 30));
        Assert.Equal("12 sur 30", buffer[..written].ToString());
    }

    [Fact]
    public void ChangingTheLanguageRaisesTheEventOnceAndSwitchesEveryText()
    {
        var table = Table();
        var changes = new List<string>();
        table.LanguageChanged += language => changes.Add(language.Code);

        Assert.True(table.SetLanguage("French"));
        // Choosing the current language again succeeds but raises no event, which is why changes
        // holds a single FR. An unknown name returns false and leaves French in place.
        Assert.True(table.SetLanguage("French"));
        Assert.False(table.SetLanguage("Klingon"));

        Assert.Equal(["FR"], changes);
        Assert.Equal("French", table.CurrentLanguage.Name);
        Assert.Equal("3 sur 9", table.Format("count", 3, 9));
    }

    [Fact]
    public void LanguageHandlersRunInTheirOrderAndRemovalsTakeTheLastSubscriptionAsWithADelegate()
    {
        var table = Table();
        var calls = new List<string>();
        Action<Language> first = _ => calls.Add("first");
        Action<Language> second = _ => calls.Add("second");
        Action<Language> leaving = _ => calls.Add("leaving");
        table.LanguageChanged += first;
        table.LanguageChanged += leaving;
        table.LanguageChanged += second;
        table.LanguageChanged += first;
        // This handler is subscribed last, so "leaving" has already run once when it is removed.
        table.LanguageChanged += _ => table.LanguageChanged -= leaving;

        table.SetLanguage("French");
        // Removal takes the later of the two "first" subscriptions. The second removal of "second"
        // finds nothing and must do no harm, so the switch to English adds one more "first" only.
        table.LanguageChanged -= first;
        table.LanguageChanged -= second;
        table.LanguageChanged -= second;
        table.SetLanguage("English");

        // The first change calls the handler removed during it; the second has one "first" left, then nothing else.
        Assert.Equal(["first", "leaving", "second", "first", "first"], calls);
    }

    [Theory]
    [InlineData("Japanese")]   // no table at all
    [InlineData("German")]     // a table that is not a table of texts
    public void ALanguageWithoutAUsableTableShowsEnglish(string language)
    {
        var table = Table();

        table.SetLanguage(language);

        // The language counts as switched even though its texts come from English.
        Assert.Equal(language, table.CurrentLanguage.Name);
        Assert.Equal("Hello", table.Translate("hello"));
    }

    [Fact]
    public void TheSettingsListHasTwelveLanguagesWithTheirCodes()
    {
        // The comparison is by sequence, so reordering the list of languages fails the test as
        // well as changing a name or code.
        Assert.Equal(
            ["English EN", "French FR", "Indonesian ID", "German DE", "Spanish ES", "Italian IT", "Chinese CN", "Korean KR",
             "Japanese JP", "Russian RU", "Portuguese PT", "Vietnamese VN"],
            Languages.All.Select(l => $"{l.Name} {l.Code}"));
        // The lookup by code ignores case: the list holds "ES".
        Assert.Equal("Spanish", Languages.FindByCode("es")?.Name);
    }

    [Fact]
    public void ShippedEnglishTableLoadsAndItsCharactersAreInTheFontSet()
    {
        var folder = Path.Combine(ContentFolder.Find(), "localisation");
        var table = LocalisationTable.FromFolder(folder);
        var codepoints = FontCodepoints.FromLocalisationFolder(folder).ToHashSet();

        Assert.Equal("Claim", table.Translate("claim"));
        Assert.Equal("Day 3", table.Format("txt_milestone_title", 3));
        Assert.Equal("Milk", table.Translate("name_2_1_1"));
        var shipped = File.ReadAllText(Path.Combine(folder, "en.json"));
        // Control characters such as line breaks are left out because they need no glyph. Every
        // other character in the file must be in the font set, or it could not be drawn.
        Assert.All(shipped.EnumerateRunes().Where(r => r.Value >= 0x20), rune => Assert.Contains(rune.Value, codepoints));
        Assert.Contains(0x20AC, codepoints);
    }
}
