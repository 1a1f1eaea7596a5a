using Quorvel.Engine.Hosting;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Rendering;
using Quorvel.Game;
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The notification toast drawn in a real window over the board's backdrop, in Japanese: the cream strip, the
/// butter-yellow icon bubble and the cherry title in the Japanese font, read from the saved frame (kept as
/// TestResults/screenshots/toast.png).
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class ToastScreenshotTests
{
    private const int Tolerance = 12;
    private static readonly RectF Strip = InGameNotificationTemplate.Strip;

    [SkippableFact]
    public void TheToastShowsItsStripIconBubbleAndTitle()
    {
        WindowRequirement.EnsureDisplay();
        var shot = Artefacts.PathOf("toast.png");
        File.Delete(shot);
        using (var engine = new GameEngine())
        {
            NotificationToastQueue? toast = null;
            engine.Scenes.Register("Toast", scene =>
            {
                scene.Engine.Assets.LoadAtlas(DinerLook.Atlas);
                scene.CreateObject("Backdrop").AddComponent<BoardBackdrop>();
                toast = InGameNotificationTemplate.Build(scene.CreateObject("Managers"));
            });
            engine.Scenes.Load("Toast");
            var frames = 0;
            double? shownAt = null;
            engine.Rendering += () =>
            {
                // The frame is kept one second of game time after the toast was shown: it has slid in and not yet left.
                if (shownAt is { } since && engine.Time.Time - since >= 1) engine.RequestQuit();
                if (++frames != 3) return;
                engine.Localisation.SetLanguage("Japanese");
                toast!.Show(engine.Localisation.Translate("PushNotificationType_Energy_tittle"),
                    engine.Localisation.Translate("PushNotificationType_Energy_des") + " \U0001F373");
                shownAt = engine.Time.Time;
            };
            new RaylibWindowHost(new WindowHostOptions { Seconds = 30, ScreenshotPath = shot }).Run(engine);
        }

        var image = Raylib.LoadImage(shot);
        try
        {
            AssertNear(DinerLook.Cream, image, (int)Strip.Right - 40, (int)(Strip.Y + Strip.Height / 2), "the strip");
            AssertNear(DinerLook.Butter, image, (int)Strip.X + 38, (int)(Strip.Y + 105), "the icon bubble");
            var cherry = 0;
            for (var y = (int)Strip.Y + 30; y < Strip.Y + 100; y += 2)
            for (var x = (int)Strip.X + 196; x < Strip.X + 700; x += 2)
                if (Near(DinerLook.Cherry, Raylib.GetImageColor(image, x, y))) cherry++;
            Assert.True(cherry > 200, $"the title is not drawn in cherry ({cherry} pixels)");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static bool Near(Rgba expected, Color actual) =>
        Math.Abs(expected.R - actual.R) <= Tolerance && Math.Abs(expected.G - actual.G) <= Tolerance && Math.Abs(expected.B - actual.B) <= Tolerance;

    private static void AssertNear(Rgba expected, Image image, int x, int y, string what)
    {
        var actual = Raylib.GetImageColor(image, x, y);
        Assert.True(Near(expected, actual), $"{what}: expected about {expected} at ({x}, {y}), found ({actual.R}, {actual.G}, {actual.B})");
    }
}
