using Quorvel.Engine.Rendering;
using Quorvel.Game;
using Raylib_cs;
using static Quorvel.Tests.Desktop.ScreenshotPixels;

namespace Quorvel.Tests.Desktop;

/// <summary>
/// The game in a real window buys a starter pack through its developer option with the store set to ask: the
/// frame shows the purchase dialog's cream card, the first reward's icon drawn from the atlas and the price
/// on its pill. The frame is kept as TestResults/screenshots/purchase-dialog.png.
/// </summary>
public sealed class PurchaseDialogScreenshotTests : IDisposable
{
    private const string Pack = PackIds.Starter1;
    private const int Rewards = 5;
    private static readonly Rgba Butter = new(255, 206, 92);
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-dialog-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void TheDialogDrawsItsCardTheRewardIconsAndThePrice()
    {
        WindowRequirement.EnsureDisplay();
        var shot = ArtefactPath("purchase-dialog.png");
        File.Delete(shot);
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "stand_ins.json"), "{\"store\": {\"outcome\": \"Ask\", \"latency\": 0.1}}");

        var run = GameProcess.ShootAt(PurchaseDialogPanel.ShownLine, shot, new Dictionary<string, string>(), "--data-dir", data, "--buy-pack", Pack);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(File.Exists(shot), "no screenshot was written:\n" + run.Output);
        var image = Raylib.LoadImage(shot);
        try
        {
            var scale = image.Width / DinerLook.Screen.Width;
            RectF At(RectF box) => new(box.X * scale, box.Y * scale, box.Width * scale, box.Height * scale);

            var card = PurchaseDialogLayout.Card(Rewards);
            var tile = PurchaseDialogLayout.TileBox(0, Rewards);
            var margin = new RectF(card.X + 16, tile.Y, 20, tile.Height);
            Assert.All(Pixels(image, At(margin)), pixel => AssertNear(DinerLook.Cream, pixel, "card"));

            var gem = AtlasSprite("icon_Gem");
            var icon = RendererExtensions.FitInside(gem.Source.Size, tile.Inflate(-15));
            AssertNear(AtlasCentreColour(gem.Source), Mean(Pixels(image, At(Centre(icon)))), "gem icon");

            var price = Pixels(image, At(PurchaseDialogLayout.Price(Rewards).Inflate(-24)));
            Assert.InRange(Share(price, Butter), 0.3, 0.95);
            Assert.InRange(Share(price, DinerLook.Cocoa), 0.03, 0.5);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
