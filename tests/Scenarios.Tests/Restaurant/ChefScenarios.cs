/*
 * Sends the chef across the map with a real tap and records its position, velocity and flip on
 * each frame, then judges the route and the facing from that record. The second test looks at the
 * greeting that opening the restaurant has set off, and repeats the loading message to see that it
 * does not play again.
 */
using System.Numerics;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Restaurant;

/// <summary>The chef through the pointer: a tap beyond the half wall sends it round the wall's end, facing its motion; it greets once per launch.</summary>
public sealed class ChefScenarios : IDisposable
{
    private readonly RestaurantGame game = new();

    [Fact]
    public void ATapBeyondTheHalfWallSendsTheChefRoundItsEndFacingTheWayItWalks()
    {
        var chef = game.Chef;
        var halfWall = game.Layout.obstacles.Single(o => o.kind == "halfwall");
        Assert.True(chef.Transform.Position.Y > halfWall.Top, "the chef does not start behind the counter");
        var tap = new Vector2(-6f, 3f);
        // Tap turns the world point into a screen point through the camera, so the view is moved
        // first to bring the tapped spot onto the screen.
        game.Rig.Follow!.Transform.Position = new Vector2(-4f, 7f);
        game.Rig.SnapToTarget();

        game.Tap(tap);
        Assert.True(chef.tapEffect is { ActiveSelf: true }, "no marker where the map was tapped");
        var furthestRight = float.MinValue;
        var facings = new List<(Vector2 Velocity, bool Left)>();
        var follower = chef.Owner.GetComponent<PathFollower>()!;
        // Runs for at most 720 frames, 12 s at 60 frames a second, and ends early once the chef is
        // within 0.3 of the tap.
        for (var frame = 0; frame < 60 * 12 && Vector2.Distance(chef.Transform.Position, tap) > 0.3f; frame++)
        {
            game.Host.Step();
            furthestRight = MathF.Max(furthestRight, chef.Transform.Position.X);
            var wall = halfWall.Box;
            // The chef is inside the wall only when both its X and Y distances from the centre are
            // below half the wall's size.
            Assert.False(MathF.Abs(chef.Transform.Position.X - wall.Centre.X) < wall.Size.X / 2 && MathF.Abs(chef.Transform.Position.Y - wall.Centre.Y) < wall.Size.Y / 2, "the chef walked through the half wall");
            facings.Add((follower.Velocity, chef.characterAnimator!.isFlip));
        }

        Assert.True(Vector2.Distance(chef.Transform.Position, tap) <= 0.3f, $"the chef stopped at {chef.Transform.Position}");
        // The tap lies to the left, so passing the wall's right end shows that the chef took the
        // detour.
        Assert.True(furthestRight > halfWall.Right, $"the chef never went round the half wall's end (furthest right {furthestRight})");
        Assert.Contains(facings, f => f.Velocity.X > 1f && MathF.Abs(f.Velocity.Y) < f.Velocity.X && !f.Left);
        Assert.Contains(facings, f => f.Velocity.X < -1f && MathF.Abs(f.Velocity.Y) < -f.Velocity.X && f.Left);
        // Only clearly sideways frames count: at velocity (1, 0.95) the facing is not checked, at
        // (1, 0.5) it must be right. Slow frames are left out too.
        Assert.All(facings.Where(f => f.Velocity.Length() > 0.5f && MathF.Abs(f.Velocity.Y) < MathF.Abs(f.Velocity.X) * 0.9f), f => Assert.Equal(f.Velocity.X < 0, f.Left));
        Assert.False(chef.tapEffect!.ActiveSelf, "the tap marker stays after half a second");
    }

    [Fact]
    public void TheChefGreetsOnceAtTheFirstArrivalOfALaunch()
    {
        var body = game.Chef.characterAnimator!.skeletonAnimator!;
        Assert.Equal("Hello", body.CurrentState.Name);
        Assert.Equal(0, game.Prefs.GetInt(CharacterAI.SHOULD_PLAY_HELLO));

        game.Seconds(2);
        // Opening the game already announced one finished load, so this is the second arrival
        // within the same launch.
        MessageManager.Instance!.SendMessage(new Message(PimoMessageType.OnLoadingCompleted));
        game.Host.Step(2);

        Assert.NotEqual("Hello", body.CurrentState.Name);
    }

    public void Dispose() => game.Dispose();
}
