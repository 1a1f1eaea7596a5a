/*
 * Checks which language an engine starts in, given the desktop culture and a code kept in the
 * preferences. Every engine is built over the same temporary folder, so a choice saved by one is
 * found by the next within a test. A kept, known code wins over the desktop, and the desktop wins
 * over English.
 */
using System.Globalization;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Localisation;
using Quorvel.Engine.Storage;

namespace Quorvel.Tests.Engine.Localisation;

public sealed class LanguageChoiceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("language-choice-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("fr-FR", "French")]
    [InlineData("de-AT", "German")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("zh-CN", "Chinese")]
    [InlineData("zh-TW", "Chinese")]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("ko-KR", "Korean")]
    [InlineData("vi-VN", "Vietnamese")]
    [InlineData("id-ID", "Indonesian")]
    [InlineData("sv-SE", "English")]
    [InlineData("", "English")]
    public void AFirstStartTakesTheDesktopsLanguageWhenListedElseEnglish(string culture, string expected)
    {
        using var engine = Engine(culture);
        Assert.Equal(expected, engine.Localisation.CurrentLanguage.Name);
    }

    [Fact]
    public void ASwitchIsKeptAndTheNextStartComesBackInItWhateverTheDesktopSays()
    {
        // The inner block disposes the first engine before the second one opens the same folder.
        using (var first = Engine("fr-FR"))
        {
            Assert.True(first.Localisation.SetLanguage("Japanese"));
            // The short code is what gets stored, not the name that was passed to SetLanguage.
            Assert.Equal("JP", first.Preferences!.GetString(LanguageChoice.PreferenceKey));
            first.Preferences.Save();
        }

        using var next = Engine("de-DE");
        Assert.Equal("Japanese", next.Localisation.CurrentLanguage.Name);
    }

    [Fact]
    public void AnUnknownKeptCodeFallsBackToTheDesktop()
    {
        using (var first = Engine("en-GB"))
        {
            first.Preferences!.SetString(LanguageChoice.PreferenceKey, "XX");
            first.Preferences.Save();
        }

        // Italian, not English, is expected here, which shows that the unknown code leads back to
        // the desktop culture and not straight to the last resort.
        using var next = Engine("it-IT");
        Assert.Equal("Italian", next.Localisation.CurrentLanguage.Name);
    }

    private GameEngine Engine(string culture) => new()
    {
        Preferences = new PreferenceStore(folder),
        DesktopCulture = culture == "" ? CultureInfo.InvariantCulture : new CultureInfo(culture),
    };
}
