/*
 * Checks text from markup to drawn output: colour tags, line breaking, best-fit sizes, drawn runs,
 * character buffers and translated keys. The parser and the line breaker are called directly,
 * while the other tests put a Label on the fixture's canvas and read its properties or the
 * recorded text calls. Text is measured by the fixture's RecordingRenderer at 0.55 px of advance
 * per unit of font size, whatever the character, so the expected widths, sizes and positions can
 * be worked out by hand.
 */
using System.Numerics;
using Quorvel.Engine.Localisation;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Tests.Engine.UI;

public sealed class TextTests : IDisposable
{
    private static readonly Rgba Tan = new(0xBC, 0x90, 0x72);
    private static readonly Rgba Red = new(0xFF, 0, 0);
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// A closing tag pairs with the nearest open one, and a tag left without a partner stays as
    /// plain text. In the doubled opening case the outer tag therefore shows as 15 untagged
    /// characters and only the "a" is red. Colour names and two-digit codes are not taken as tags
    /// either.
    /// </summary>
    public static TheoryData<string, string, string> Tagged => new()
    {
        // source -> shown text, colour per shown character (. untagged, T tan, R red)
        { "plain", "plain", "....." },
        { "a<color=#BC9072>bc</color>d", "abcd", ".TT." },
        { "<COLOR=#BC9072FF>x</color>", "x", "T" },
        { "<color=#BC9072>a<color=#FF0000>b</color>c</color>", "abc", "TRT" },
        { "<color=#BC9072>open", "<color=#BC9072>open", "..................." },
        { "close</color>", "close</color>", "............." },
        { "<color=#BC9072>a</color></color>", "a</color>", "T........" },
        { "<color=#BC9072><color=#FF0000>a</color>", "<color=#BC9072>a", "...............R" },
        { "<color=red>a</color>", "<color=red>a</color>", "...................." },
        { "<color=#12>a</color>", "<color=#12>a</color>", "...................." },
        { "<color=#BC9072", "<color=#BC9072", ".............." },
        { "<b>a</b><", "<b>a</b><", "........." },
        { "", "", "" },
    };

    [Theory]
    [MemberData(nameof(Tagged))]
    public void ColourTagsNestAndMalformedOnesStayAsText(string source, string shown, string colours)
    {
        var parsed = RichText.Parse(source);

        Assert.Equal(shown, parsed.Text);
        // A colour that is neither tan nor red becomes '?', which no expected string contains, so
        // a wrongly parsed colour fails instead of passing as untagged.
        Assert.Equal(colours, string.Concat(parsed.Colours.Select(c => c is null ? '.' : c == Tan ? 'T' : c == Red ? 'R' : '?')));
    }

    /// <summary>
    /// At 60 px five characters fit (55 px). Spaces at a break are dropped, but leading and inner
    /// ones stay. Japanese and Chinese text breaks without spaces, yet a katakana word is split
    /// only if it is too long for a line, as its six characters (66 px) are at 60 px. A full stop
    /// or closing bracket may not start a line, so the character before it moves down too: "か。" and
    /// "え」お". Korean breaks at its spaces.
    /// </summary>
    [Theory]
    // 20 px text at 11 px per character in a box of the given width
    [InlineData("one two three", 100f, new[] { "one two", "three" })]
    [InlineData("one two three", 1000f, new[] { "one two three" })]
    [InlineData("abcdefghijklmnop", 60f, new[] { "abcde", "fghij", "klmno", "p" })]
    [InlineData("ab\n\ncd  ef", 1000f, new[] { "ab", "", "cd  ef" })]
    [InlineData("ab    cd", 30f, new[] { "ab", "cd" })]
    [InlineData("  ab", 1000f, new[] { "  ab" })]
    [InlineData("ゴールドパスを入手", 80f, new[] { "ゴールドパスを", "入手" })]
    [InlineData("ゴールドパスを入手", 60f, new[] { "ゴールドパ", "スを入手" })]
    [InlineData("あいうえおか。", 66f, new[] { "あいうえお", "か。" })]
    [InlineData("「あいうえ」お", 55f, new[] { "「あいう", "え」お" })]
    [InlineData("获取黄金通行证", 44f, new[] { "获取黄金", "通行证" })]
    [InlineData("골드 패스 받기", 60f, new[] { "골드 패스", "받기" })]
    [InlineData("Gold パス", 60f, new[] { "Gold", "パス" })]
    public void WrappingBreaksBetweenWordsAndInsideLongOnes(string text, float width, string[] expected)
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines(text, width, wrap: true, new TextStyle(20, Rgba.Black), ui.Renderer, lines);

        // A line is a start and a length within the source text, so the expected strings also
        // prove that the offsets are right.
        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)));
        // The width covers just the characters kept in the line; a space dropped at the break
        // would add 11 px.
        Assert.All(lines, l => Assert.Equal(l.Length * 11f, l.Width, 3));
    }

    /// <summary>
    /// A line is as high as the font size. At 100 x 60 two lines allow 60 / 2 = 30, more than the
    /// 20 that one line would allow. At 60 x 100 four characters limit the size: 4 * 0.55 * 27 =
    /// 59.4 fits and 28 does not. When nothing fits, as at 5 x 5, the minimum is used.
    /// </summary>
    [Theory]
    // box -> best size between 10 and 40: wrapped "aaaa bbbb" needs 9 chars in one line or 4 in two
    [InlineData(400f, 100f, 40f)]
    [InlineData(100f, 100f, 40f)]
    [InlineData(100f, 60f, 30f)]
    [InlineData(60f, 100f, 27f)]
    [InlineData(5f, 5f, 10f)]
    public void BestFitPicksTheLargestSizeThatFits(float width, float height, float expected)
    {
        var label = UiFixture.Node(ui.Canvas.Owner, "Label", Vector2.Zero, new Vector2(width, height)).Owner.AddComponent<Label>();
        label.BestFit = true;
        label.MinSize = 10;
        label.MaxSize = 40;
        label.Text = "aaaa bbbb";

        Assert.Equal(expected, label.ResolvedFontSize);
    }

    /// <summary>
    /// "Goldpass" takes 8 * 0.55 * 22 = 96.8 of 100 px, and size 23 would need 101.2. The six
    /// katakana take 118.8 of 120 px at 36. The alphabet needs 143 px even at size 10, so it is
    /// broken: at 18 six letters fit a line and five lines take 90 px, while at 19 five letters fit
    /// and six lines would take 114.
    /// </summary>
    [Theory]
    // best size between 10 and 40 of a wrapped text at 0.55 px of advance per size: "Goldpass" and "ゴールドパス" stay whole
    [InlineData("Goldpass holen", 100f, 100f, 22f)]
    [InlineData("ゴールドパスを入手", 120f, 100f, 36f)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", 60f, 100f, 18f)]
    public void BestFitShrinksATextRatherThanBreakAWordAndBreaksOneOnlyWhenNoSizeKeepsItWhole(string text, float width, float height, float expected)
    {
        var label = UiFixture.Node(ui.Canvas.Owner, "Label", Vector2.Zero, new Vector2(width, height)).Owner.AddComponent<Label>();
        label.BestFit = true;
        label.MinSize = 10;
        label.MaxSize = 40;
        label.Text = text;

        Assert.Equal(expected, label.ResolvedFontSize);
    }

    /// <summary>
    /// The shown text is "ab cd", a line break and "ef". Character indices count the shown text
    /// without its tags but with the line break, which makes "f" index 7 and the count 8.
    /// </summary>
    [Fact]
    public void LabelsDrawAlignedRunsOfOneColourAndSkipHiddenCharacters()
    {
        var label = UiFixture.Node(ui.Canvas.Owner, "Label", new Vector2(100, 100), new Vector2(300, 100)).Owner.AddComponent<Label>();
        label.FontSize = 20;
        label.HorizontalAlign = TextAlign.Centre;
        label.VerticalAlign = TextAlign.End;
        label.Colour = Rgba.Black;
        label.Text = "ab <color=#FF0000>cd</color>\nef";
        // A hidden character keeps its place: the space after "b" is still drawn 22 px into the
        // line, and the run is split around the gap.
        label.SetCharacterVisible(1, false);
        label.SetCharacterColour(7, Tan with { A = 128 });
        // The label's alpha multiplies the colour's own: 255 * 0.5 rounds to 128, and the 128 set
        // on "f" becomes 64.
        label.Alpha = 0.5f;

        ui.Draw();

        var texts = ui.Renderer.CallsOf<TextCall>().Select(t => (t.Text, t.Position, t.Style.Colour)).ToList();
        // The lines are 55 and 22 px wide and centred separately in the 300 px box. The box ends
        // at y = 200, so two 20 px lines aligned to its end start at 160 and 180.
        Assert.Equal(
        [
            ("a", new Vector2(100 + (300 - 55) / 2f, 160), Rgba.Black with { A = 128 }),
            (" ", new Vector2(100 + (300 - 55) / 2f + 22, 160), Rgba.Black with { A = 128 }),
            ("cd", new Vector2(100 + (300 - 55) / 2f + 33, 160), Red with { A = 128 }),
            ("e", new Vector2(100 + (300 - 22) / 2f, 180), Rgba.Black with { A = 128 }),
            ("f", new Vector2(100 + (300 - 22) / 2f + 11, 180), Tan with { A = 64 }),
        ], texts);
        Assert.Equal(8, label.CharacterCount);
    }

    [Fact]
    public void CharactersSetFromABufferShowLikeATextAndLeaveNothingOfTheTextBefore()
    {
        var label = UiFixture.Node(ui.Canvas.Owner, "Counter", new Vector2(0, 0), new Vector2(400, 100)).Owner.AddComponent<Label>();
        label.Colour = Rgba.Black;
        // Draws afresh and joins the runs in call order, so the result is what is visible now,
        // without hidden characters.
        string Drawn()
        {
            ui.Draw();
            return string.Concat(ui.Renderer.CallsOf<TextCall>().Select(t => t.Text));
        }

        Span<char> buffer = ['1', '2', '3', '4', '5'];
        label.SetText(buffer);
        label.SetCharacterVisible(0, false);
        Assert.Equal(("2345", "12345"), (Drawn(), label.Text));

        // The same buffer is refilled and passed at a shorter length. Neither the old "45" nor the
        // hidden state of the first character may survive into the new text.
        buffer[..3].Fill('7');
        label.SetText(buffer[..3]);
        Assert.Equal(("777", "777", 3), (Drawn(), label.ShownText, label.CharacterCount));

        label.Text = "<color=#FF0000>1</color>0";
        Assert.Equal(("10", "10"), (Drawn(), label.ShownText));
        Assert.Equal(Red, label.GetCharacterColour(0));

        // The first character was red through its tag, so reading black here shows that the tag
        // colours went with the old text.
        label.SetText("123456789");
        Assert.Equal(("123456789", "123456789", Rgba.Black), (Drawn(), label.Text, label.GetCharacterColour(0)));
    }

    [Fact]
    public void LocalisedLabelsShowTheirKeysTranslationAndFollowTheLanguage()
    {
        // The table is built from a function that returns the JSON sources for a language. Two
        // languages are enough to watch labels switch, and others get no entries.
        ui.Host.Engine.Localisation = new LocalisationTable(language => language.Code switch
        {
            "EN" => ["""{ "claim": "Claim", "level": "Level {0}" }"""],
            "FR" => ["""{ "claim": "Récupérer", "level": "Niveau {0}" }"""],
            _ => [],
        });
        var label = UiFixture.Node(ui.Canvas.Owner, "Label", Vector2.Zero, new Vector2(300, 50)).Owner.AddComponent<Label>();
        label.Key = "claim";
        var missing = UiFixture.Node(ui.Canvas.Owner, "Missing", Vector2.Zero, new Vector2(300, 50)).Owner.AddComponent<Label>();
        // A key without an entry shows as the key itself.
        missing.Key = "no_such_key";
        var level = UiFixture.Node(ui.Canvas.Owner, "Level", Vector2.Zero, new Vector2(300, 50)).Owner.AddComponent<Label>();
        // The argument is kept with the key, so "Level 12" can be formatted again as "Niveau 12"
        // when the language changes.
        level.SetKey("level", 12);
        Assert.Equal(("Claim", "no_such_key", "Level 12"), (label.Text, missing.Text, level.Text));

        ui.Host.Engine.Localisation.SetLanguage("French");
        Assert.Equal(("Récupérer", "Niveau 12"), (label.Text, level.Text));

        // The language changes while the label is inactive, so the label must look its key up
        // again when it is reactivated.
        label.Owner.SetActive(false);
        ui.Host.Engine.Localisation.SetLanguage("English");
        label.Owner.SetActive(true);
        Assert.Equal("Claim", label.Text);

        // A label follows only while it is live: hidden or destroyed, it leaves the table's roll.
        Assert.Equal(3, ui.Host.Engine.Localisation.FollowerCount);
        label.Owner.SetActive(false);
        missing.Owner.Destroy();
        ui.Host.Step();
        Assert.Equal(1, ui.Host.Engine.Localisation.FollowerCount);
        ui.Host.Engine.Localisation.SetLanguage("French");
        // The inactive label keeps its English text, while the one that still follows the table
        // has turned French.
        Assert.Equal(("Claim", "Niveau 12"), (label.Text, level.Text));
    }
}
