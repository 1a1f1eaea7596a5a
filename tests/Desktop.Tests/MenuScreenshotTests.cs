/*
 * Checks the menu by its pixels. Each test opens a MenuWindow, which loads the game, runs the
 * given steps once the menu is in, lets the picture settle and writes the screenshot. The tests
 * then take the landmarks' rectangles from Rects and ask what share of an area, or which single
 * pixel, has the expected colour. A landmark that was never found active has no entry in Rects, so
 * indexing it fails the test.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Game;

namespace Quorvel.Tests.Desktop;

/// <summary>The restaurant's menu and its panels drawn in a real window, checked at the pixels of named objects.</summary>
[Collection(InProcessWindow.Name)]
public sealed class MenuScreenshotTests
{
    private static readonly Rgba Mint = DinerLook.Mint;
    private static readonly Rgba Cherry = DinerLook.Cherry;
    private static readonly Rgba Cocoa = DinerLook.Cocoa;

    [SkippableFact]
    public void TheMenuShowsTheTopBarThePlayButtonAndTheSettingsButtonOverTheRestaurant()
    {
        WindowRequirement.EnsureDisplay();
        // The step does nothing, yet it must be there: MenuWindow asks the engine to quit 1.2
        // seconds after the last step, and with an empty list there would be no such time to count
        // from.
        using var shot = new MenuWindow("menu.png", [(_, _) => { }], "BtnPlay", "BtnSetting", "Strip", "Coins");

        var strip = shot.Rects["Strip"];
        // A band 8 pixels high, from 14 to 6 above the strip's bottom, leaving out 180 pixels on
        // the left and 80 on the right.
        var edge = new RectF(strip.X + 180, strip.Bottom - 14, strip.Width - 260, 8);
        Assert.True(shot.Share(edge, TopBarView.Cream, 20) > 0.5, $"the top bar's strip is not drawn ({shot.At(edge.Centre.X, edge.Centre.Y)})");
        Assert.True(shot.Share(shot.Rects["Coins"], Cocoa, 60) > 0.01, "the coin counter shows no number");

        var play = shot.Rects["BtnPlay"];
        // The upper bound matters as well: a button that is mint at every sample would have no
        // caption.
        Assert.InRange(shot.Share(Inner(play, 0.35f), Mint), 0.3, 0.95);
        Assert.True(shot.Share(Inner(play, 0.35f), Rgba.White) > 0.02, "the caption is not drawn in white on the button");
        var settings = shot.Rects["BtnSetting"];
        Assert.True(shot.Share(Inner(settings, 0.3f), Rgba.White) > 0.2, "the settings button's face is not white");
        Assert.True(shot.Share(settings, Cocoa, 40) > 0.02, "the settings button has no ring");
    }

    [SkippableFact]
    public void TheSettingsPanelOpensOverADimmedMenuWithItsRibbonSwitchesAndButtons()
    {
        WindowRequirement.EnsureDisplay();
        using var shot = new MenuWindow("settings-en.png", [(_, menu) => menu.OnClickSettingBtn()], "Ribbon", "MusicOn", "BtnContactUs", "BtnPlay");

        AssertRibbonWithTitle(shot);
        Assert.True(shot.Share(Inner(shot.Rects["MusicOn"], 0.1f), Mint) > 0.25, "the music switch is not shown on");
        Assert.True(shot.Share(Inner(shot.Rects["BtnContactUs"], 0.15f), PanelLook.Blue.Fill) > 0.3, "the contact button is not drawn");
        var dimmedPlay = shot.At(shot.Rects["BtnPlay"].Centre.X, shot.Rects["BtnPlay"].Bottom - 14);
        Assert.True(dimmedPlay.G < Mint.G - 40, $"the menu under the panel is not dimmed ({dimmedPlay})");
    }

    [SkippableFact]
    public void TheRateUsPanelAtThreeStarsLightsTheFirstThreeAndOffersFeedback()
    {
        WindowRequirement.EnsureDisplay();
        // The star is clicked in a step of its own, at least 0.7 seconds after the panel is asked
        // for, because FindComponent must find the panel's controller by then.
        using var shot = new MenuWindow("rate-us-3.png",
            [(_, menu) => menu.ShowRateUsTemplate(), (engine, _) => MenuWindow.FindComponent<RateUsController>(engine)!.OnClickStar(3)],
            "Star1", "Star2", "Star3", "Star4", "Star5", "BtnFeedback");

        for (var i = 1; i <= 5; i++)
        {
            var star = shot.At(shot.Rects["Star" + i].Centre.X, shot.Rects["Star" + i].Centre.Y);
            var lit = star.R > 200 && star.G > 150 && star.B < 110;
            // Reads as lit == (i <= 3), since <= binds tighter than ==: star 3 must be lit and
            // star 4 must not.
            Assert.True(lit == i <= 3, $"star {i} is {(lit ? "lit" : "unlit")} ({star})");
        }

        Assert.True(shot.Share(Inner(shot.Rects["BtnFeedback"], 0.15f), PanelLook.Blue.Fill) > 0.3, "the feedback button is not shown");
    }

    private static void AssertRibbonWithTitle(MenuWindow shot)
    {
        var ribbon = Inner(shot.Rects["Ribbon"], 0.12f);
        Assert.InRange(shot.Share(ribbon, Cherry), 0.4, 0.97);
        Assert.True(shot.Share(ribbon, Rgba.White, 40) > 0.03, "the ribbon's title is not drawn");
    }

    /// <summary>The rectangle shrunk by a share of its size on every side.</summary>
    private static RectF Inner(RectF rect, float share) => rect.Inflate(-MathF.Min(rect.Width, rect.Height) * share);
}
