/*
 * Spawns the portrait video view over the restaurant, waits until its player has shown twelve
 * frames, and compares three pixels of the saved picture with the clip's colours. The callback
 * given to RestaurantShot.Take is written to run many times: it sets the scene up over several
 * calls and returns true when the frame may be kept. The checks run after Take returns.
 */
using Quorvel.Engine.Rendering;
using Raylib_cs;
using Zovi.Ads;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The in-house portrait video view over the restaurant in a real window, playing the service's clip: the
/// clip's tomato-red and teal bands and cream middle fill the player, where the still showed a mint disc.
/// The frame is kept as TestResults/screenshots/video-ad.png.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class VideoAdScreenshotTests : IDisposable
{
    private static readonly RectF Player = new(180, 300, 720, 1280);
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-video-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static Rgba At(Image image, float x, float y) => ScreenshotPixels.Pixels(image, new RectF(x, y, 1, 1))[0];

    [SkippableFact]
    public void ThePlayerShowsTheClipPlayingInsteadOfItsStill()
    {
        WindowRequirement.EnsureDisplay();
        var clip = Path.Combine(AppContext.BaseDirectory, "Media", "video_portrait.mp4");
        var shot = Artefacts.PathOf("video-ad.png");
        // Removes the picture of an earlier run, which could otherwise be read as this one's; a
        // missing file raises no error.
        File.Delete(shot);
        ZoviVideoAds? view = null;
        RestaurantShot.Take(folder, shot, engine =>
        {
            // The controller is added on one call and the view spawned on a later one, once
            // Instance is set.
            if (AdInhouseController.Instance is null)
            {
                engine.Scenes.ActiveScene!.CreateObject("InhouseAds").AddComponent<AdInhouseController>();
                return false;
            }

            view ??= ZoviVideoAds.Spawn(ZoviVideoAds.DefaultTemplate(landscape: false),
                new ZoviAdsData("camp_video", ZoviAdsType.VideoAdPortrait, "video_portrait.mp4", "https://example.invalid/video", clip), null, null);
            // After 40 real seconds the wait ends even if the clip has stalled, and the frame
            // count check below then fails the test.
            return view!.videoPlayer!.FramesShown >= 12 || engine.Time.RealTime > 40;
        });

        Assert.True(view!.videoPlayer!.FramesShown >= 12, "the clip did not play a second's worth of frames");
        var image = Raylib.LoadImage(shot);
        try
        {
            // With the player's corner at (180, 300), the three points are (540, 360), (540, 1520)
            // and (210, 684).
            ScreenshotPixels.AssertNear(new Rgba(0xE8, 0x4A, 0x3C), At(image, Player.Centre.X, Player.Y + 60), "the clip's red band");
            ScreenshotPixels.AssertNear(new Rgba(0x2A, 0x9D, 0x8F), At(image, Player.Centre.X, Player.Bottom - 60), "the clip's teal band");
            ScreenshotPixels.AssertNear(new Rgba(0xFF, 0xF3, 0xDC), At(image, Player.X + 30, Player.Y + Player.Height * 0.3f), "the clip's cream middle");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
