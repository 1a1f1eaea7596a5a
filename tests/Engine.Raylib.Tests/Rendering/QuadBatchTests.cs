using Quorvel.Engine.Raylib;
using Quorvel.Engine.Rendering;
using Raylib_cs;

namespace Quorvel.Tests.Engine.Raylib.Rendering;

/// <summary>How the frame's quads are grouped into texture runs: as few as the picture allows, never reordering overlaps.</summary>
public sealed class QuadBatchTests
{
    private static readonly Texture2D Masks = new() { Id = 7, Width = 64, Height = 64 };
    private static readonly Texture2D Icons = new() { Id = 9, Width = 64, Height = 64 };
    private static readonly RectF Texel = new(0, 0, 1, 1);

    [Fact]
    public void ABoardOfItemsDrawsInThreeRunsWhateverItsSize()
    {
        var batch = new QuadBatch();
        for (var cell = 0; cell < 63; cell++)
        {
            var x = cell % 9 * 56f;
            var y = cell / 9 * 56f;
            batch.Add(Masks, Texel, new RectF(x + 8, y + 40, 40, 10), Color.Black); // its shadow, under the icon
            batch.Add(Icons, Texel, new RectF(x + 4, y + 4, 46, 46), Color.White);
            batch.Add(Masks, Texel, new RectF(x + 2, y + 40, 8, 8), Color.Green); // a marker on the icon's corner
        }

        Assert.Equal(3, batch.RunCount);
    }

    [Theory]
    [InlineData(30, 3)] // the last mask quad lies on the icon: it must stay after it
    [InlineData(200, 2)] // clear of the icon: it joins the first run
    public void AQuadJoinsAnEarlierRunOnlyWhenNothingInBetweenLiesUnderIt(float lastX, int runs)
    {
        var batch = new QuadBatch();
        batch.Add(Masks, Texel, new RectF(0, 0, 50, 50), Color.Black);
        batch.Add(Icons, Texel, new RectF(20, 20, 50, 50), Color.White);
        batch.Add(Masks, Texel, new RectF(lastX, 30, 20, 20), Color.Red);

        Assert.Equal(runs, batch.RunCount);
    }

    [Fact]
    public void WhatLiesOutsideTheClipAddsNothing()
    {
        var batch = new QuadBatch { Clip = new RectF(0, 0, 100, 100) };
        batch.Add(Masks, Texel, new RectF(120, 0, 10, 10), Color.Black);
        batch.AddGradient(Masks, new RectF(0, 140, 10, 10), Color.Black, Color.White);
        batch.AddTurned(Icons, Texel, new RectF(300, 300, 10, 10), new System.Numerics.Vector2(5, 5), 45, Color.White);

        Assert.Equal(0, batch.RunCount);
    }

    [Fact]
    public void QuadsWhollyUnderAnOpaqueCoverAreLeftOut()
    {
        var batch = new QuadBatch();
        batch.Add(Masks, Texel, new RectF(10, 10, 50, 50), Color.Black);
        batch.Add(Icons, Texel, new RectF(90, 10, 50, 50), Color.White);
        batch.Add(Masks, Texel, new RectF(180, 10, 50, 50), Color.Red);

        batch.DropUnder(new RectF(0, 0, 160, 100));

        Assert.Equal(1, batch.ShownCount);
    }
}
