/*
 * Boots the data hub under a chosen desktop culture and checks the language code left in the
 * preferences. The culture has to be set before Boot, because the code is picked during it.
 */
using System.Globalization;
using Quorvel.Engine.Localisation;

namespace Quorvel.Tests.Game.DataHub;

public sealed class LanguageCodeTests
{
    [Theory]
    [InlineData("ja-JP", "JP")]
    [InlineData("pt-BR", "PT")]
    [InlineData("en-US", "EN")]
    public void AFirstStartStoresTheCodeOfTheLanguageTheGameStartedIn(string desktop, string code)
    {
        using var hub = new HubFixture();
        hub.Host.Engine.DesktopCulture = new CultureInfo(desktop);
        hub.Boot();
        Assert.Equal(code, hub.Prefs.GetString(LanguageChoice.PreferenceKey));
    }

    [Fact]
    public void AKeptCodeIsLeftAsItIs()
    {
        using var hub = new HubFixture();
        // A code already stored beats the desktop culture: VN stays and selects Vietnamese,
        // although the desktop is German.
        hub.Prefs.SetString(LanguageChoice.PreferenceKey, "VN");
        hub.Host.Engine.DesktopCulture = new CultureInfo("de-DE");
        hub.Boot();
        Assert.Equal(("VN", "Vietnamese"), (hub.Prefs.GetString(LanguageChoice.PreferenceKey), hub.Host.Engine.Localisation.CurrentLanguage.Name));
    }
}
