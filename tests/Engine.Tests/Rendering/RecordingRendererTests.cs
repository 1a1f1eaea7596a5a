/*
 * Checks what drawing calls leave behind in RecordingRenderer, which keeps a list of call records
 * instead of painting. Each test issues drawing operations and compares the recorded type,
 * geometry or clip. Clips form a stack whose current intersection is stored with each call, while
 * panels, aligned text and fitted sprites are turned into simpler calls with computed rectangles
 * or positions.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Tests.Engine.Rendering;

public class RecordingRendererTests
{
    private static readonly Rgba Red = new(255, 0, 0);

    [Fact]
    public void NestedClipsIntersectAndPopRestoresTheOuterClip()
    {
        var renderer = new RecordingRenderer();
        renderer.FillRect(new RectF(0, 0, 10, 10), Red);
        renderer.PushClip(new RectF(0, 0, 100, 100));
        // Cut by the outer clip, this spans x 50 to 100 and y 60 to 100, which is recorded as 50
        // by 40.
        renderer.PushClip(new RectF(50, 60, 100, 100));
        renderer.FillCircle(new Vector2(70, 70), 5, Red);
        // Nothing of this overlaps the current clip, so the result keeps its own corner (200, 200)
        // with zero size. The line drawn under it is still recorded.
        renderer.PushClip(new RectF(200, 200, 10, 10));
        renderer.DrawLine(Vector2.Zero, Vector2.One, 1, Red);
        renderer.PopClip();
        renderer.PopClip();
        renderer.DrawText("hi", Vector2.Zero, new TextStyle(20, Red));
        renderer.PopClip();
        renderer.FillRect(new RectF(0, 0, 10, 10), Red);

        Assert.Equal(
            new RectF?[] { null, new RectF(50, 60, 50, 40), new RectF(200, 200, 0, 0), new RectF(0, 0, 100, 100), null },
            renderer.Calls.Select(call => call.Clip));
        Assert.IsType<CircleCall>(renderer.Calls[1]);
        // The three pushes are already matched by three pops, so one more has nothing to remove
        // and throws.
        Assert.Throws<InvalidOperationException>(renderer.PopClip);
    }

    [Fact]
    public void PanelDrawsShadowThenBorderThenInsetFill()
    {
        var renderer = new RecordingRenderer();
        var shadow = new Shadow(new Vector2(0, 8), 12, new Rgba(0, 0, 0, 80));
        var border = new Rgba(200, 100, 50);

        // The border is a full-size rectangle under the fill. A width of 6 insets the fill to (16,
        // 16), shrinks it by 12 each way to 188 by 88, and cuts the radius from 30 to 24.
        renderer.DrawPanel(new RectF(10, 10, 200, 100), new PanelStyle(Rgba.White, 30, shadow, 6, border));

        Assert.Equal(new DrawCall[]
        {
            new ShadowCall(new RectF(10, 10, 200, 100), 30, shadow, null),
            new RoundedRectCall(new RectF(10, 10, 200, 100), 30, border, null),
            new RoundedRectCall(new RectF(16, 16, 188, 88), 24, Rgba.White, null),
        }, renderer.Calls);
    }

    /// <summary>
    /// The ten characters measure 110 by 20 at size 20. Centring in the 300 by 100 box gives (195,
    /// 240), and end alignment gives (290, 280).
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Start, TextAlign.Start, 100, 200)]
    [InlineData(TextAlign.Centre, TextAlign.Centre, 100 + (300 - 110) / 2f, 200 + (100 - 20) / 2f)]
    [InlineData(TextAlign.End, TextAlign.End, 400 - 110, 300 - 20)]
    public void AlignedTextIsPlacedFromItsMeasuredSize(TextAlign horizontal, TextAlign vertical, float x, float y)
    {
        var renderer = new RecordingRenderer();
        var style = new TextStyle(20, Red);

        renderer.DrawTextAligned("ten chars!", new RectF(100, 200, 300, 100), style, horizontal, vertical);

        var text = Assert.IsType<TextCall>(Assert.Single(renderer.Calls));
        Assert.Equal(new Vector2(x, y), text.Position);
    }

    [Fact]
    public void FittedSpriteKeepsItsProportionsAndMissingSpritesAreMarked()
    {
        var renderer = new RecordingRenderer();
        var wide = new Sprite("wide", null, new RectF(0, 0, 200, 100), new Vector2(0.5f, 0.5f));

        // The 200 by 100 sprite is halved to fit the width, and the 50 units of height left over
        // are split into 25 above and below.
        renderer.DrawSpriteFitted(wide, new RectF(0, 0, 100, 100), Rgba.White);

        var call = Assert.IsType<SpriteCall>(Assert.Single(renderer.Calls));
        Assert.Equal(new RectF(0, 25, 100, 50), call.Destination);
        Assert.True(call.IsPlaceholder);
    }
}
