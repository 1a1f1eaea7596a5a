/*
 * Asks the design which picture each decoration slot shows for a given skin. Both tests collect
 * descriptions of clashes and expect none, so a failure names the pieces concerned.
 */
using Quorvel.Tools.ContentGen.Design;

namespace Quorvel.Tests.Content;

/// <summary>What the map shows of the decorations a player buys.</summary>
public class DecorationLookDesignTests
{
    [Fact]
    public void NoTwoDecorationsOfAPlaceShowTheSamePictureAtFirst()
    {
        // Grouping by area and picture allows the same picture in two areas. The second condition
        // also reports a piece alone in its group when its first skin shows the unbought picture.
        var shared = from place in Decorations.Places
                     from piece in place.Pieces
                     group piece.Name by (place.Area, Picture: Decorations.SkinEmoji(piece.Slot.ToString(), 1)) into same
                     where same.Count() > 1 || same.Key.Picture == Decorations.Unbought
                     select $"place {same.Key.Area}: {string.Join(", ", same)} show {same.Key.Picture}";

        Assert.Empty(shared);
    }

    [Fact]
    public void AFurtherSkinShowsAnotherPictureThanTheFirst()
    {
        var repeated = from place in Decorations.Places
                       from piece in place.Pieces
                       let id = piece.Slot.ToString()
                       from skin in new[] { 2, 3 }
                       where Decorations.SkinEmoji(id, skin) == Decorations.SkinEmoji(id, 1)
                       select $"{piece.Name}: skin {skin}";

        Assert.Empty(repeated);
    }
}
