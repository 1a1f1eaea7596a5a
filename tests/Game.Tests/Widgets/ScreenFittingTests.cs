/*
 * Checks the components that adapt the picture to the screen: canvas scaling, drawing resolution,
 * safe area, object scale and image position. There is no shared stage, because most tests need a
 * screen size of their own; each builds a WidgetStage, disposes it through using, adds the
 * component and steps before reading the result. Many expected values follow from the screen's
 * height divided by its width, such as 1920 / 1080 = 1.78 for a phone and 2048 / 1536 = 1.33 for a
 * tablet.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Widgets;

public sealed class ScreenFittingTests
{
    [Theory]
    [InlineData(1080, 1920, 1080, 2250, 1f)]
    [InlineData(1080, 2400, 1090, 2250, 0f)]
    [InlineData(1536, 2048, 1090, 2125, 1f)]
    [InlineData(1000, 1900, 1080, 2250, 1f)]
    public void TheCanvasRatioFollowsTheScreensShape(int width, int height, float referenceWidth, float referenceHeight, float match)
    {
        // A ratio of 1.9 (1000 × 1900) still gets the same reference as 1.78, whereas 2.22 (1080 ×
        // 2400) switches to the wider reference and a match of 0.
        using var stage = new WidgetStage(new Vector2(width, height));
        var scaler = stage.Canvas.Owner.AddComponent<CanvasScaler>();

        stage.Canvas.Owner.AddComponent<ForceCanvasRatio>();
        stage.Host.Step(2);

        Assert.Equal(new Vector2(referenceWidth, referenceHeight), scaler.ReferenceResolution);
        Assert.Equal(match, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void TheDynamicMatchIsStoredAsComputedAndTheScalerUsesItsNearestEnd()
    {
        using var stage = new WidgetStage();
        var scaler = stage.Canvas.Owner.AddComponent<CanvasScaler>();
        scaler.ScreenSize = new Vector2(540, 960);

        stage.Canvas.Owner.AddComponent<CanvasDynamicAdjust>();
        stage.Host.Step(2);

        // For 540 × 960 the width over height is 0.5625, so the stored match is (0.5625 - 1.3333)
        // / 0.7778, about -0.991, and it is kept although it lies below 0.
        Assert.Equal((0.5625f - 4f / 3f) / (7f / 9f), scaler.MatchWidthOrHeight, 5);
        Assert.Equal(0.5f, scaler.ScaleFactor, 5);
        // Setting the match to 0 must leave the scale as it was, which shows that a stored value
        // below the range acts like 0.
        scaler.MatchWidthOrHeight = 0;
        Assert.Equal(0.5f, scaler.ScaleFactor, 5);
    }

    [Theory]
    [InlineData(1440, 3200, 1080, 2400)]
    [InlineData(1080, 1920, 1080, 1920)]
    [InlineData(720, 1280, 720, 1280)]
    public void TheDrawingResolutionIsCappedAtTheReferenceWidth(int width, int height, int drawnWidth, int drawnHeight)
    {
        using var stage = new WidgetStage(new Vector2(width, height));

        stage.Place(new ResolutionLimiter());
        stage.Host.Step();

        // Width and height shrink by the same factor: 1440 becomes 1080, a factor of 0.75, so 3200
        // becomes 2400. Screens at or below 1080 wide are not scaled up.
        Assert.Equal(new Vector2(drawnWidth, drawnHeight), stage.Host.Engine.Screen.DrawingSize);
    }

    [Fact]
    public void AWindowThatGrowsPastTheReferenceWidthLaterIsDrawnAtThatWidthToo()
    {
        using var stage = new WidgetStage(new Vector2(540, 960));
        stage.Place(new ResolutionLimiter());
        stage.Host.Step();
        Assert.Equal(new Vector2(540, 960), stage.Host.Engine.Screen.DrawingSize);

        stage.Host.Engine.Screen.Size = new Vector2(1620, 2880);

        // The size is read with no step in between, so the cap has to hold as soon as the screen
        // changes: 1080 / 1620 × 2880 = 1920.
        Assert.Equal(new Vector2(1080, 1920), stage.Host.Engine.Screen.DrawingSize);
    }

    [Theory]
    [InlineData(1080, 2400, true, 0.05f, 0.95f)]
    [InlineData(1080, 2400, false, 0.05f, 1f)]
    [InlineData(1080, 1920, true, 0f, 1f)]
    public void ATallScreenWithoutACutOutKeepsAQuarterOfItsExtraHeightFreeAtEachEnd(int width, int height, bool moveBottom, float top, float bottom)
    {
        using var stage = new WidgetStage(new Vector2(width, height));
        var panel = stage.Rect("Panel", Vector2.One * 10);

        var area = panel.Owner.AddComponent(new SafeArea { shouldMoveBottom = moveBottom });
        stage.Host.Step(2);

        // Anchors count from the top. A screen 1080 wide has 2400 - 1920 = 480 extra pixels of
        // height, a quarter is 120, and 120 / 2400 = 0.05; the bottom gives up the same share only
        // when moveBottom is set.
        Assert.Equal(new Vector2(0, top), panel.AnchorMin);
        Assert.Equal(1f, panel.AnchorMax.X);
        Assert.Equal(bottom, panel.AnchorMax.Y, 5);
        // The area itself is kept in pixels, here 0.05 × 2400 = 120.
        Assert.Equal(top * height, area.safeArea.Y, 2);
    }

    [Fact]
    public void AReportedCutOutIsKeptAsItIs()
    {
        using var stage = new WidgetStage(new Vector2(1080, 2400));
        stage.Host.Engine.Screen.SafeArea = new RectF(0, 96, 1080, 2304);
        var panel = stage.Rect("Panel", Vector2.One * 10);

        panel.Owner.AddComponent<SafeArea>();
        stage.Host.Step(2);

        // 96 / 2400 = 0.04, not the 0.05 that the same screen gets without a cut-out. The area
        // ends at 96 + 2304 = 2400, the screen's lower edge, so the bottom anchor stays at 1.
        Assert.Equal(new Vector2(0, 0.04f), panel.AnchorMin);
        Assert.Equal(new Vector2(1, 1), panel.AnchorMax);
    }

    [Theory]
    [InlineData(1080, 2340, ScreenRotation.Portrait, 1.2f)]
    [InlineData(1536, 2048, ScreenRotation.Portrait, 1f)]
    [InlineData(2340, 1080, ScreenRotation.Landscape, 1.2f)]
    public void ObjectsScaleByTheFirstEntryWithinATenthOfTheScreensRatio(int width, int height, ScreenRotation rotation, float factor)
    {
        using var stage = new WidgetStage(new Vector2(width, height));
        var target = stage.Scene.CreateObject("Target");
        target.Transform.LocalScale = new Vector2(2, 3);

        var sizer = stage.Scene.CreateObject("Sizer").AddComponent(new AutoSizeObjects
        {
            ScreenRotation = rotation,
            ListObjects = [target, null],
            SizeAlongRaito = [new KeyValue("1.78", "0.9"), new KeyValue("2.17", "1.2")],
        });
        stage.Host.Step(2);

        // 2340 / 1080 = 2.167 lies within 0.1 of 2.17, so the scale is multiplied by 1.2 to (2.4,
        // 3.6), once and not on each step. The tablet's 1.33 is near neither entry and keeps its
        // scale. In landscape the ratio is width over height.
        Assert.Equal(new Vector2(2, 3) * factor, target.Transform.LocalScale);
        Assert.Equal(rotation == ScreenRotation.Portrait ? height / (float)width : width / (float)height, sizer.Raito);
    }

    [Theory]
    [InlineData(1536, 2048, 0.8f)]
    [InlineData(1080, 1920, 1.1f)]
    public void TabletsAndPhonesGetTheirOwnScale(int width, int height, float expected)
    {
        using var stage = new WidgetStage(new Vector2(width, height));
        var fixer = stage.Scene.CreateObject("Fix").AddComponent(new FixRatio { ratioTablet = new Vector3(0.8f), ratioMobile = new Vector3(1.1f) });
        stage.Host.Step(2);

        Assert.Equal(new Vector2(expected), fixer.Transform.LocalScale);
    }

    [Fact]
    public void AnAutoFitImageReturnsToItsSpotEachTimeItIsSwitchedOn()
    {
        using var stage = new WidgetStage();
        var image = stage.Rect("Image", new Vector2(50));
        image.Owner.AddComponent<AutoFitImage>();
        stage.Host.Step();
        image.AnchoredPosition = new Vector2(300, 200);

        image.Owner.SetActive(false);
        image.Owner.SetActive(true);

        // The position is restored by switching on alone, with no step after it, and is a fixed
        // spot, not the place the image was last moved to.
        Assert.Equal(new Vector2(0.5f, 0), image.AnchoredPosition);
    }
}
