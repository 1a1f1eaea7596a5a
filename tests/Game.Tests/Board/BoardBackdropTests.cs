/*
 * Draws the backdrop into a recording renderer and checks the geometry of the red squares, with no
 * pixels involved. Each square must lie on the cloth, show beyond the table, have a mirrored
 * partner in both directions and keep away from the corners.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Board;

/// <summary>The tablecloth's red trim sits evenly round the board: the same on every side, cream in every corner.</summary>
public sealed class BoardBackdropTests
{
    [Fact]
    public void TheTrimIsSymmetricAboutTheClothAndLeavesItsRoundedCornersCream()
    {
        var renderer = new RecordingRenderer();
        new BoardBackdrop().Draw(renderer);

        var cloth = BoardLayout.Cells.Inflate(24);
        var table = BoardLayout.Cells.Inflate(12);
        var squares = renderer.CallsOf<FillRectCall>().Where(c => c.Colour == BoardPalette.ChequerRed).Select(c => c.Rect).ToList();
        Assert.NotEmpty(squares);

        // Rounds the edges to whole units, so a mirrored square still matches its partner despite
        // small float errors.
        static (int, int, int, int) Key(RectF r) => ((int)MathF.Round(r.X), (int)MathF.Round(r.Y), (int)MathF.Round(r.Right), (int)MathF.Round(r.Bottom));
        var drawn = squares.Select(Key).ToHashSet();
        foreach (var s in squares)
        {
            Assert.True(s.X >= cloth.X - 0.01f && s.Right <= cloth.Right + 0.01f && s.Y >= cloth.Y - 0.01f && s.Bottom <= cloth.Bottom + 0.01f, $"{s} lies outside the cloth {cloth}");
            Assert.False(s.X >= table.X && s.Right <= table.Right && s.Y >= table.Y && s.Bottom <= table.Bottom, $"{s} is hidden under the table");
            // Reflects about the cloth's middle: on a cloth from 0 to 100, a square from 10 to 20
            // lands on 80 to 90.
            var mirroredX = s with { X = cloth.X + cloth.Right - s.Right };
            var mirroredY = s with { Y = cloth.Y + cloth.Bottom - s.Bottom };
            Assert.Contains(Key(mirroredX), drawn);
            Assert.Contains(Key(mirroredY), drawn);
            foreach (var (cx, cy) in new[] { (cloth.X, cloth.Y), (cloth.Right, cloth.Y), (cloth.X, cloth.Bottom), (cloth.Right, cloth.Bottom) })
            {
                // A square flush in a corner has its centre half a side away on both axes, so it
                // is caught.
                var nearCorner = MathF.Abs(s.Centre.X - cx) < s.Width && MathF.Abs(s.Centre.Y - cy) < s.Height;
                Assert.False(nearCorner, $"{s} fills the cloth's rounded corner at {cx},{cy}");
            }
        }
    }
}
