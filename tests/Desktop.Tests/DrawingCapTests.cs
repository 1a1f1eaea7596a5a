/*
 * Opens a window wider than the 1080 reference width and checks that the game draws at 1080 and
 * enlarges the result to fill the window. A small stage with a red wall and a white card in its
 * centre gives two colours that are easy to tell apart. On the 20th finished frame the sizes and
 * two pixels are copied into locals, because the assertions run after the engine has been
 * disposed.
 */
using System.Numerics;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Raylib;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Raylib_cs;

namespace Quorvel.Tests.Desktop;

/// <summary>A window whose frame is wider than the reference width: it is drawn at that width and scaled up, not at its own pixels.</summary>
[Collection(InProcessWindow.Name)]
public sealed class DrawingCapTests
{
    [SkippableFact]
    public void AFrameWiderThanTheCapIsDrawnAtTheCapAndScaledUpIntoTheWindow()
    {
        WindowRequirement.EnsureDisplay();
        var drawingSize = Vector2.Zero;
        var frameSize = Vector2.Zero;
        var corner = default(Color);
        var middle = default(Color);
        var frames = 0;
        using (var engine = new GameEngine())
        {
            engine.Scenes.Register("Stage", scene =>
            {
                // The limiter is the component under test, so the stage needs it beside the
                // canvas.
                scene.CreateObject("Limiter").AddComponent<ResolutionLimiter>();
                var canvas = scene.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                PanelUi.Panel(PanelUi.Fill(canvas, "Wall"), DinerLook.Cherry, 0);
                // The card spans x 340 to 740 and y 760 to 1160, so its centre is (540, 960), the
                // middle of a 1080 by 1920 stage.
                PanelUi.Panel(PanelUi.Node(canvas, "Card", 340, 760, 400, 400), Rgba.White, 0);
            });
            engine.Scenes.Load("Stage");
            new RaylibWindowHost(new WindowHostOptions
            {
                Width = 1296,
                Height = 2304,
                Seconds = 20,
                FrameFinished = _ =>
                {
                    // Acts on exactly one frame, after the limiter and the layout have had frames
                    // to settle. If that frame never comes, frameSize stays zero and the first
                    // assertion fails.
                    if (++frames != 20) return;
                    drawingSize = engine.Screen.DrawingSize;
                    frameSize = engine.Screen.Size;
                    var screen = Raylib.LoadImageFromScreen();
                    corner = Raylib.GetImageColor(screen, 20, 20);
                    middle = Raylib.GetImageColor(screen, screen.Width / 2, screen.Height / 2);
                    Raylib.UnloadImage(screen);
                    engine.RequestQuit();
                },
            }).Run(engine);
        }

        // The desktop may grant a smaller window than asked for; at 1080 or below nothing would be
        // capped and the later checks would prove nothing.
        Assert.True(frameSize.X > 1080, $"the window's frame is only {frameSize} here");
        // The height follows the window's proportions: a 1296 by 2304 frame gives 1080 * 2304 /
        // 1296 = 1920.
        Assert.Equal(new Vector2(1080, MathF.Round(1080 * frameSize.Y / frameSize.X)), drawingSize);
        Assert.True(corner.R > 180 && corner.G < 110, $"the wall is not drawn at the corner ({corner.R}, {corner.G}, {corner.B})");
        Assert.True(middle.R > 230 && middle.G > 230 && middle.B > 230, $"the card is not drawn in the middle ({middle.R}, {middle.G}, {middle.B})");
    }
}
