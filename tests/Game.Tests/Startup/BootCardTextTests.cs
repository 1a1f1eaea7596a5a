/*
 * Draws the boot and splash views onto a recording renderer once per language and compares the
 * texts with the English ones. DrawnTexts builds a fresh headless host for each call, so no
 * language setting carries over to the next.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Localisation;
using Quorvel.Engine.Rendering;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Startup;

/// <summary>The boot and loading cards speak the player's language: only the studio's and the game's names stay as they are.</summary>
public sealed class BootCardTextTests
{
    private static readonly string[] Names = ["Quorvel Studio", "Quorvel Diner"];

    [Fact]
    public void EveryLanguageButEnglishDrawsTheCardsWithNoEnglishLineAndNoKeyBesideTheNames()
    {
        var english = DrawnTexts(Languages.English);
        // Makes sure that both names really are drawn in English, so leaving them out of the
        // comparison below is justified.
        Assert.Superset(Names.ToHashSet(), english.ToHashSet());
        foreach (var language in Languages.All)
        {
            var drawn = DrawnTexts(language);
            // A text that still starts with "txt_" is a raw key with no translation; English is
            // checked for this too, before it is skipped.
            Assert.DoesNotContain(drawn, t => t.StartsWith("txt_", StringComparison.Ordinal));
            if (language == Languages.English) continue;
            var untranslated = drawn.Intersect(english).Except(Names).ToList();
            Assert.True(untranslated.Count == 0, $"{language.Name} draws in English: {string.Join(", ", untranslated)}");
        }
    }

    private static List<string> DrawnTexts(Language language)
    {
        using var host = new HeadlessHost();
        // The language is set before the scene loads, so the views start up with it already in
        // place.
        host.Engine.Localisation.SetLanguage(language.Name);
        BootScreenView? boot = null;
        SplashScreenView? splash = null;
        host.Engine.Scenes.Register("Cards", scene =>
        {
            var card = scene.CreateObject("Cards");
            boot = card.AddComponent<BootScreenView>();
            splash = card.AddComponent<SplashScreenView>();
        });
        host.Engine.Scenes.Load("Cards");
        host.StepSeconds(1);
        var renderer = new RecordingRenderer();
        boot!.Draw(renderer);
        splash!.Draw(renderer);
        return renderer.CallsOf<TextCall>().Select(c => c.Text).ToList();
    }
}
