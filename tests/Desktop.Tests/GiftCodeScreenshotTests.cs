/*
 * Opens the gift-code panel over the restaurant in a real window, saves one frame and checks it by
 * sampling pixels at offsets from the card's computed position. The callback passed to
 * RestaurantShot.Take drives the panel through its state and returns true once the frame may be
 * kept. Values captured inside that callback, such as shownFailure, are asserted after the image
 * is loaded back from disk.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Game;
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The gift-code panel over the restaurant screen in a real window: with a code typed and the redeem button
/// enabled, and in its failure state with the reason in red. The frames are kept as
/// TestResults/screenshots/gift-code-entry.png and gift-code-fail.png.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class GiftCodeScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-gift-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Reads a single pixel by asking for a one by one rectangle and taking its only entry.
    /// </summary>
    private static Rgba At(Image image, float x, float y) => ScreenshotPixels.Pixels(image, new RectF(x, y, 1, 1))[0];

    [SkippableTheory]
    [InlineData("entry")]
    [InlineData("fail")]
    public void ThePanelShowsItsCardTitleFieldAndButtonAndAFailureInRed(string state)
    {
        WindowRequirement.EnsureDisplay();
        var shot = Artefacts.PathOf($"gift-code-{state}.png");
        // Removes the frame of an earlier run, so a run that saves nothing cannot pass on an old
        // picture.
        File.Delete(shot);
        string? shownFailure = null;
        GiftCodePanel? panel = null;
        double openedAt = 0;
        RestaurantShot.Take(folder, shot, engine =>
        {
            if (panel is null)
            {
                panel = GiftCodePanel.Open();
                panel!.inputField!.Text = "DINERFEAST";
                openedAt = engine.Time.Time;
            }

            // The panel gets 1.6 s of game time to settle. In the fail state openedAt is then
            // moved to one second ago, leaving 0.6 s for the message: opened at 2.0, failed at
            // 3.6, kept at about 4.2.
            if (engine.Time.Time - openedAt < 1.6) return false;
            if (state == "fail" && shownFailure is null)
            {
                panel.OnRedeemFailed("This giftcode does not exist");
                shownFailure = panel.failMessage!.Text;
                openedAt = engine.Time.Time - 1.0;
                return false;
            }

            return true;
        });

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1080, 1920), (image.Width, image.Height));
            var card = PanelFrameBuilder.Centred(GiftCodePanelTemplate.CardSize);
            ScreenshotPixels.AssertNear(DinerLook.Cherry, At(image, card.X + 150, card.Y + 6), "the ribbon behind the title");
            ScreenshotPixels.AssertNear(DinerLook.Cream, At(image, card.X + 30, card.Bottom - 60), "the card");
            ScreenshotPixels.AssertNear(DinerLook.Mint, At(image, card.Centre.X, card.Y + 110 + 560 + 20), "the enabled redeem button");
            // The state line starts 380 pixels below the card's top and is inset 44 on both sides,
            // hence the width less 88.
            var stateLine = new RectF(card.X + 44, card.Y + 110 + 270, card.Width - 88, 90);
            var red = ScreenshotPixels.Pixels(image, stateLine).Count(p => ScreenshotPixels.Near(GiftCodePanelTemplate.FailRed, p));
            if (state == "fail")
            {
                // The panel is handed "This giftcode does not exist" but must show its own
                // wording, so this compares the label's text and not the argument.
                Assert.Equal("This gift code does not exist.", shownFailure);
                Assert.True(red > 200, $"the failure is not written in red ({red} red pixels)");
            }
            else
            {
                Assert.True(red < 20, $"red on the state line before any failure ({red} pixels)");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
