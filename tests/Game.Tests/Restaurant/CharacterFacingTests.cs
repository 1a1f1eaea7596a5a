/*
 * Pins the two calculations that turn a motion into a left or right facing: the signed angle from
 * the motion to the screen's right, and the flip chosen from that angle and the flip before it.
 */
using System.Numerics;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Restaurant;

public class CharacterFacingTests
{
    /// <summary>
    /// The sign follows the turn from the motion towards the right, so upward motion gives -90 and
    /// downward gives 90.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, -90f)]
    [InlineData(0f, -1f, 90f)]
    [InlineData(-1f, 0f, 180f)]
    public void TheAngleIsMeasuredFromTheMotionToTheScreensRight(float x, float y, float b) =>
        Assert.Equal(b, CharacterFacing.SignedAngleToRight(new Vector2(x, y)), 3);

    /// <summary>
    /// Within about a degree of 90 or -90 the earlier flip is kept, which stops a character walking
    /// straight up or down from flickering: 91 keeps false, while 92 turns to true and 88 to false.
    /// Exactly 180 is expected to keep false too, although -179 gives true.
    /// </summary>
    [Theory]
    [InlineData(89f, false, false)]
    [InlineData(89f, true, true)]
    [InlineData(-89f, true, true)]
    [InlineData(91f, false, false)]
    [InlineData(-91f, false, false)]
    [InlineData(-90f, false, false)]
    [InlineData(-90f, true, true)]
    [InlineData(88f, true, false)]
    [InlineData(-88.5f, true, false)]
    [InlineData(92f, false, true)]
    [InlineData(-179f, false, true)]
    [InlineData(180f, false, false)]
    public void FacingLeftOrRightHoldsInTheBandsAroundUpAndDown(float b, bool before, bool after) =>
        Assert.Equal(after, CharacterFacing.TargetFlip(b, before));
}
