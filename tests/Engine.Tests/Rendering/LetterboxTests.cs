using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Tests.Engine.Rendering;

/// <summary>Where a click in the window lands in the 1080x1920 reference frame, for windows of every shape.</summary>
public sealed class LetterboxTests
{
    public static TheoryData<float, float, float, float, float, float> Clicks => new()
    {
        // window width, height, click x, y, reference x, y
        { 540, 960, 0, 0, 0, 0 },
        { 540, 960, 270, 480, 540, 960 },
        { 540, 960, 540, 960, 1080, 1920 },
        { 1080, 1920, 123, 456, 123, 456 },
        { 900, 700, 450, 350, 540, 960 },
        { 900, 700, 253.125f, 0, 0, 0 },
        { 900, 700, 646.875f, 700, 1080, 1920 },
        { 900, 700, 100, 350, -420, 960 },
        { 1080, 3840, 540, 960, 540, 0 },
        { 1080, 3840, 540, 2880, 540, 1920 },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void AWindowPointMapsToTheReferenceFrameThroughTheBars(float width, float height, float x, float y, float referenceX, float referenceY)
    {
        var letterbox = Letterbox.Fit(new Vector2(width, height), Letterbox.ReferenceSize);

        var mapped = letterbox.WindowToReference(new Vector2(x, y));

        Assert.Equal(referenceX, mapped.X, 0.01f);
        Assert.Equal(referenceY, mapped.Y, 0.01f);
    }
}
