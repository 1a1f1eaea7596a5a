/*
 * Raises the player's level and interstitial count in a running game, loads the restaurant again,
 * and checks that the offer icons stand in a column without overlapping and that the piggy bank's
 * gauge is drawn.
 */
using Quorvel.Engine.Hosting;
using Quorvel.Game;

namespace Quorvel.Tests.Desktop;

/// <summary>The restaurant screen in a real window for a level-12 player who has seen interstitials: the offers' icons on its right column, kept as TestResults/screenshots/menu-offers.png.</summary>
[Collection(InProcessWindow.Name)]
public sealed class OffersMenuScreenshotTests
{
    private static readonly string[] Icons = ["DailyOfferIcon", "PiggyBank", "RelaxCornerIcon", "Buy1Get1PackIcon", "RemoveAdsIcon"];

    [SkippableFact]
    public void TheOffersIconsStandOneUnderTheOtherOnTheRight()
    {
        WindowRequirement.EnsureDisplay();
        // The level and the count must be set before the scene is loaded again. The empty last
        // step starts only when isLoading is false, so the settling time runs from the finished
        // load, not from the call.
        Action<GameEngine, MainMenuState>[] steps =
        [
            (engine, _) =>
            {
                DataController.Instance!.gameData.Level = 12;
                engine.Preferences!.SetInt(RemoveAdsIcon.TotalShowInterstitialKey, 2);
            },
            (_, _) => SceneController.Instance!.LoadScene(SceneNames.Decoration, true, true),
            (_, _) => { },
        ];
        using var window = new MenuWindow("menu-offers.png", steps, Icons);
        // Sorted from top to bottom, so that each icon need only be compared with the next one;
        // four of the five names are enough.
        var shown = Icons.Where(window.Rects.ContainsKey).Select(name => window.Rects[name]).OrderBy(rect => rect.Y).ToList();
        Assert.True(shown.Count >= 4, "icons seen: " + string.Join(", ", window.Rects.Keys));
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.True(pair.Second.Y >= pair.First.Bottom, "two offer icons overlap"));
        var piggy = window.Rects["PiggyBank"];
        var track = window.At(piggy.X + piggy.Width / 2, piggy.Bottom + 7);
        var rim = window.At(piggy.X + piggy.Width / 2, piggy.Bottom + 27);
        Assert.True(track.R + track.G + track.B > rim.R + rim.G + rim.B + 100, $"the empty piggy gauge shows no light track inside its pill: {track} against {rim}");
    }
}
