using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Tests.Engine.Rendering;

public class WorldCameraTests
{
    // A 1080x1920 viewport at size 10 shows 20 world units of height: 96 pixels a unit.
    [Theory]
    [InlineData(0, 0, 0, 0, 540, 960)]
    [InlineData(0, 0, 1, 1, 636, 864)]
    [InlineData(0, 0, -5.625f, -10, 0, 1920)]
    [InlineData(3, -2, 3, -2, 540, 960)]
    [InlineData(3, -2, 4, 0, 636, 768)]
    public void WorldAndScreenPointsConvertBothWays(float camX, float camY, float worldX, float worldY, float screenX, float screenY)
    {
        var camera = new WorldCamera(new Vector2(1080, 1920), 10, new Vector2(camX, camY));

        var screen = camera.WorldToScreen(new Vector2(worldX, worldY));
        var back = camera.ScreenToWorld(screen);

        Assert.Equal(screenX, screen.X, 3);
        Assert.Equal(screenY, screen.Y, 3);
        Assert.Equal(worldX, back.X, 3);
        Assert.Equal(worldY, back.Y, 3);
    }

    [Fact]
    public void VisibleAreaFollowsSizeAndAspect()
    {
        var camera = new WorldCamera(new Vector2(1080, 1920), 13, new Vector2(2, 1));

        Assert.Equal(new RectF(2 - 13 * 0.5625f, 1 - 13, 26 * 0.5625f, 26), camera.VisibleArea);
        Assert.Equal(new RectF(540 - 96 * 0.5f, 960 - 96 * 1, 96, 96 * 0.5f),
            new WorldCamera(new Vector2(1080, 1920), 10).WorldToScreen(new RectF(-0.5f, 0.5f, 1, 0.5f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = 0);
    }

    // Bounds 40 x 30 from (-20, -15); the view is 9 x 16 units at size 8.
    [Theory]
    [InlineData(0, 0, 8, 0, 0)]              // inside: unchanged
    [InlineData(-30, 0, 8, -15.5f, 0)]       // past the left edge
    [InlineData(19, 14, 8, 15.5f, 7)]        // past the right and top edges
    [InlineData(5, -100, 8, 5, -7)]          // far below
    [InlineData(12, 3, 20, 8.75f, 0)]         // view taller than the bounds: centred vertically, clamped across
    [InlineData(5, 3, 40, 0, 0)]             // view larger on both axes: centred on both
    public void ConfinementKeepsTheViewInsideTheBounds(float x, float y, float size, float expectedX, float expectedY)
    {
        var camera = new WorldCamera(new Vector2(1080, 1920), size, new Vector2(x, y));

        camera.ConfineTo(new RectF(-20, -15, 40, 30));

        Assert.Equal(expectedX, camera.Position.X, 3);
        Assert.Equal(expectedY, camera.Position.Y, 3);
    }
}
