/*
 * Opens the consent popup over the restaurant in a real window and checks five pixels of the kept
 * frame. The callback given to RestaurantShot.Take creates the popup on its first call, then
 * answers true once it has stood for 1.2 seconds. Sample points come from the template's own
 * sizes, so they move with the layout.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Game;
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The consent popup over the restaurant screen in a real window: the ribbon, the card, the policy button
/// and deny and agree side by side. The frame is kept as TestResults/screenshots/consent-popup.png.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class ConsentScreenshotTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-consent-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static Rgba At(Image image, float x, float y) => ScreenshotPixels.Pixels(image, new RectF(x, y, 1, 1))[0];

    [SkippableFact]
    public void ThePopupShowsItsQuestionWithThePolicyAndBothAnswers()
    {
        WindowRequirement.EnsureDisplay();
        var shot = Artefacts.PathOf("consent-popup.png");
        // Removes an earlier run's frame, which could otherwise be checked in place of this one.
        File.Delete(shot);
        // Negative means not opened yet; zero would not do, being a possible engine time.
        double openedAt = -1;
        RestaurantShot.Take(folder, shot, engine =>
        {
            if (openedAt < 0)
            {
                engine.Instantiate(GDPRPopupTemplate.Create(PanelKit.From(engine.Assets), "https://quorvel.example/privacy"));
                openedAt = engine.Time.Time;
            }

            return engine.Time.Time - openedAt > 1.2;
        });

        var image = Raylib.LoadImage(shot);
        try
        {
            var card = PanelFrameBuilder.Centred(GDPRPopupTemplate.CardSize);
            // The middle height of the answer buttons: up from the card's bottom by the side
            // margin, 10 px and half a button. The policy button is found from it, 0.9 of a button
            // and 24 px higher.
            var bottom = card.Bottom - PanelLook.ContentSide - 10 - GDPRPopupTemplate.ButtonHeight / 2;
            ScreenshotPixels.AssertNear(DinerLook.Cherry, At(image, card.X + 150, card.Y + 6), "the ribbon behind the title");
            ScreenshotPixels.AssertNear(DinerLook.Cream, At(image, card.X + 30, card.Centre.Y), "the card");
            ScreenshotPixels.AssertNear(PanelLook.Blue.Fill, At(image, card.X + PanelLook.ContentSide + 70, bottom), "the deny button");
            ScreenshotPixels.AssertNear(PanelLook.Green.Fill, At(image, card.Right - PanelLook.ContentSide - 70, bottom), "the agree button");
            ScreenshotPixels.AssertNear(PanelLook.Butter.Fill, At(image, card.Centre.X - 190, bottom - GDPRPopupTemplate.ButtonHeight * 0.9f - 24), "the policy button");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
