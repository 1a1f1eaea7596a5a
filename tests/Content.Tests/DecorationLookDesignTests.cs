using Quorvel.Tools.ContentGen.Design;

namespace Quorvel.Tests.Content;

/// <summary>What the map shows of the decorations a player buys.</summary>
public class DecorationLookDesignTests
{
    [Fact]
    public void TwoDecorationsBoughtOneAfterTheOtherInAPlaceNeverShowTheSamePicture()
    {
        foreach (var place in Decorations.Places)
        {
            foreach (var (before, after) in place.Pieces.Zip(place.Pieces.Skip(1)))
            {
                Assert.True(Decorations.SkinEmoji(before.Kind, 1) != Decorations.SkinEmoji(after.Kind, 1),
                    $"place {place.Area}: the {after.Name} shows the {before.Name}'s picture, {Decorations.SkinEmoji(after.Kind, 1)}");
            }
        }
    }
}
