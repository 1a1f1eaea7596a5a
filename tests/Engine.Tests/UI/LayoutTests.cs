/*
 * Checks the sizes and places that rows, columns, grids and content fitters give to their
 * children, and when a layout runs again. A test builds nodes under the fixture's canvas, adds a
 * group or a fitter, and compares sizes and world rectangles with numbers worked out by hand. Many
 * tests read a size or rectangle without stepping the host first, so they also rely on such a read
 * bringing the layout up to date. The rest step the host or call EnsureLayout, where the frame or
 * the number of passes matters.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Tests.Engine.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>Three children with min / preferred / flexible widths of (20, 50, 0), (20, 100, 1) and (10, 30, 3).</summary>
    private List<RectTransform> ThreeChildren(RectTransform group)
    {
        (float Min, float Preferred, float Flexible)[] sizes = [(20, 50, 0), (20, 100, 1), (10, 30, 3)];
        var children = new List<RectTransform>();
        foreach (var (min, preferred, flexible) in sizes)
        {
            var child = UiFixture.Node(group.Owner, "Child" + children.Count, Vector2.Zero, new Vector2(5, 5));
            var element = child.Owner.AddComponent<LayoutElement>();
            // Both axes get the same numbers, so only the group's direction decides which of them
            // matter.
            element.MinWidth = element.MinHeight = min;
            element.PreferredWidth = element.PreferredHeight = preferred;
            element.FlexibleWidth = element.FlexibleHeight = flexible;
            children.Add(child);
        }

        return children;
    }

    /// <summary>
    /// Padding takes 4 + 6 and the two gaps 2 * 5, so 20 of the width is never shared. At 60 the 40
    /// left is below the minimum sum of 50, and the children stay at their minimum and overflow. At
    /// 135 the 115 left lies halfway between 50 and the preferred sum of 180, so each child gets
    /// half of its own range, such as 20 + 30 / 2 = 35. At 300 the 280 left exceeds 180 by 100,
    /// which is split 0 : 1 : 3 into 0, 25 and 75.
    /// </summary>
    [Theory]
    // group length -> child lengths along the axis: short of the minimum, between minimum and preferred, with room to share
    [InlineData(60f, new[] { 20f, 20f, 10f })]
    [InlineData(135f, new[] { 35f, 60f, 20f })]
    [InlineData(300f, new[] { 50f, 125f, 105f })]
    public void RowsShareRoomByMinimumPreferredAndFlexibleSizes(float width, float[] expected)
    {
        var row = UiFixture.Node(ui.Canvas.Owner, "Row", new Vector2(100, 100), new Vector2(width, 80));
        var group = row.Owner.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new Padding(4, 6, 10, 10);
        group.Spacing = 5;
        // Height is left alone, so the children keep the 5 they were created with and sit at the
        // top padding, 100 + 10 = 110.
        group.ChildControlHeight = false;
        var children = ThreeChildren(row);

        Assert.Equal(expected, children.Select(c => MathF.Round(c.Size.X, 3)));
        // Walks the row from its left edge plus the left padding; a child starts where the
        // previous one ended plus the spacing.
        var x = 100 + 4f;
        for (var i = 0; i < children.Count; i++)
        {
            Assert.Equal(new RectF(x, 110, expected[i], 5), children[i].WorldRect);
            x += expected[i] + 5;
        }
    }

    /// <summary>
    /// The two visible children form a block 70 wide and 40 + 20 + 100 = 160 high inside the 280 x
    /// 280 left by the padding. Centred, it starts at 10 + (280 - 70) / 2 = 115 and 10 + (280 -
    /// 160) / 2 = 70; at the lower right, at 300 - 10 - 70 = 220 and 300 - 10 - 160 = 130.
    /// </summary>
    [Theory]
    [InlineData(ChildAlignment.UpperLeft, 10f, 10f)]
    [InlineData(ChildAlignment.MiddleCentre, 115f, 70f)]
    [InlineData(ChildAlignment.LowerRight, 220f, 130f)]
    public void ColumnsWithoutChildControlKeepSizesAndAlignTheBlock(ChildAlignment alignment, float x, float firstY)
    {
        var column = UiFixture.Node(ui.Canvas.Owner, "Column", Vector2.Zero, new Vector2(300, 300));
        var group = column.Owner.AddComponent<VerticalLayoutGroup>();
        group.Padding = Padding.All(10);
        group.Spacing = 20;
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildAlignment = alignment;
        var a = UiFixture.Node(column.Owner, "A", Vector2.Zero, new Vector2(70, 40));
        var b = UiFixture.Node(column.Owner, "B", Vector2.Zero, new Vector2(70, 100));
        // Two children 500 high that must not count: an inactive one and one that ignores layout.
        // If either were included, the block would grow and the aligned positions would shift.
        var hidden = UiFixture.Node(column.Owner, "Hidden", Vector2.Zero, new Vector2(70, 500));
        hidden.Owner.SetActive(false);
        var ignored = UiFixture.Node(column.Owner, "Ignored", new Vector2(3, 4), new Vector2(70, 500));
        ignored.Owner.AddComponent<LayoutElement>().IgnoreLayout = true;

        Assert.Equal(new RectF(x, firstY, 70, 40), a.WorldRect);
        Assert.Equal(new RectF(x, firstY + 60, 70, 100), b.WorldRect);
        // The ignored child also keeps the position it was given.
        Assert.Equal(new RectF(3, 4, 70, 500), ignored.WorldRect);
    }

    /// <summary>
    /// Neither child asks for any room, so the 220 - 20 = 200 left after the spacing is split
    /// evenly into 100 each, and both are stretched to the full height of 60.
    /// </summary>
    [Fact]
    public void ForceExpandAndCrossAxisControlFillTheGroup()
    {
        var row = UiFixture.Node(ui.Canvas.Owner, "Row", Vector2.Zero, new Vector2(220, 60));
        var group = row.Owner.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 20;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        var a = UiFixture.Node(row.Owner, "A", Vector2.Zero, new Vector2(5, 5));
        var b = UiFixture.Node(row.Owner, "B", Vector2.Zero, new Vector2(5, 5));

        Assert.Equal(new RectF(0, 0, 100, 60), a.WorldRect);
        Assert.Equal(new RectF(120, 0, 100, 60), b.WorldRect);
    }

    /// <summary>
    /// Padding leaves 330 of the 350 width. Flexible fits 3 cells, as 3 * 100 + 2 * 10 = 320, and
    /// five cells then need 2 rows: 20 + 200 + 10 = 230. Two fixed columns need 3 rows: 20 + 300 +
    /// 20 = 340. Two fixed rows need 5 / 2 rounded up, 3 columns.
    /// </summary>
    [Theory]
    // constraint, count, width -> column count seen in the placement, fitted height
    [InlineData(GridConstraint.Flexible, 0, 350f, 3, 230f)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 350f, 2, 340f)]
    [InlineData(GridConstraint.FixedRowCount, 2, 350f, 3, 230f)]
    public void GridsFillRowsAndTheFitterSizesTheContent(GridConstraint constraint, int count, float width, int columns, float height)
    {
        var grid = UiFixture.Node(ui.Canvas.Owner, "Grid", Vector2.Zero, new Vector2(width, 10));
        var layout = grid.Owner.AddComponent<GridLayoutGroup>();
        layout.Padding = new Padding(10, 10, 10, 10);
        layout.CellSize = new Vector2(100, 100);
        layout.Spacing = new Vector2(10, 10);
        layout.Constraint = constraint;
        // The flexible case passes 0 and leaves the count at its default.
        if (count > 0)
        {
            layout.ConstraintCount = count;
        }

        grid.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 5).Select(i => UiFixture.Node(grid.Owner, "Cell" + i, Vector2.Zero, new Vector2(7, 7))).ToList();

        Assert.Equal(height, grid.Size.Y);
        for (var i = 0; i < cells.Count; i++)
        {
            // Cells fill row by row, with a step of 100 + 10 = 110 both ways from the padding
            // corner; cell 4 in three columns lands at (120, 120).
            Assert.Equal(new RectF(10 + i % columns * 110, 10 + i / columns * 110, 100, 100), cells[i].WorldRect);
        }
    }

    [Fact]
    public void NestedGroupsFitWrappedTextAndFollowItsChanges()
    {
        var column = UiFixture.Node(ui.Canvas.Owner, "Column", Vector2.Zero, new Vector2(200, 10));
        var group = column.Owner.AddComponent<VerticalLayoutGroup>();
        group.Padding = Padding.All(5);
        column.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var label = UiFixture.Node(column.Owner, "Text", Vector2.Zero, new Vector2(1, 1)).Owner.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = "aaaa bbbb cccc dddd";

        // 190 wide at 11 units per character: three words per line, lines of 20.
        Assert.Equal(2, label.Lines.Count);
        // Two lines of 20 plus 5 of padding above and below.
        Assert.Equal(50, column.Size.Y);

        label.Text += " eeee ffff gggg";
        // Seven words take three lines, 60 + 10; the size is read with no step after the text
        // change.
        Assert.Equal(70, column.Size.Y);

        ui.Host.Step(3);
        // With its only child inactive, the column shrinks to its padding.
        label.Rect.Owner.SetActive(false);
        Assert.Equal(10, column.Size.Y);
    }

    [Theory]
    // what stands over the measured node -> layout passes that ask its size, one question an axis each
    [InlineData("nothing", 0)]
    [InlineData("a group on its parent", 2)]
    [InlineData("a fitter on itself", 2)]
    [InlineData("a group on its grandparent", 0)]
    public void ALayoutAsksTheSizeOfANodeOnlyWhereAGroupOrAFitterReadsIt(string reader, int asked)
    {
        var outer = UiFixture.Node(ui.Canvas.Owner, "Outer", Vector2.Zero, new Vector2(300, 300));
        var parent = UiFixture.Node(outer.Owner, "Parent", Vector2.Zero, new Vector2(300, 300));
        var node = UiFixture.Node(parent.Owner, "Node", Vector2.Zero, new Vector2(50, 50));
        var counted = node.Owner.AddComponent<RectTransformTests.CountingSize>();
        // The name "nothing" matches no case, so no reader is added and the node is never asked.
        switch (reader)
        {
            case "a group on its parent": parent.Owner.AddComponent<VerticalLayoutGroup>(); break;
            case "a fitter on itself": node.Owner.AddComponent<ContentSizeFitter>(); break;
            // The group here reads the parent, which has no group or fitter to pass the question
            // down to the node.
            case "a group on its grandparent": outer.Owner.AddComponent<VerticalLayoutGroup>(); break;
        }

        ui.Canvas.EnsureLayout();

        Assert.Equal(asked, counted.Asked);
    }

    [Fact]
    public void ATextFittedToItsOwnNodeResizesItAndAPlainTextRebreaksInItsBox()
    {
        var fitted = UiFixture.Node(ui.Canvas.Owner, "Fitted", Vector2.Zero, new Vector2(10, 30)).Owner.AddComponent<Label>();
        fitted.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitted.Wrap = false;
        fitted.FontSize = 20;
        var plain = UiFixture.Node(ui.Canvas.Owner, "Plain", new Vector2(0, 40), new Vector2(100, 60)).Owner.AddComponent<Label>();
        plain.FontSize = 20;
        fitted.Text = "aaaa";
        plain.Text = "aaaa";
        ui.Host.Step();
        var narrow = fitted.Rect.Size.X;
        Assert.Single(plain.Lines);

        fitted.Text = "aaaa bbbb";
        // At 11 units per character "aaaa bbbb" takes 99 of the 100 width and the third word moves
        // to a second line, while the box keeps its size.
        plain.Text = "aaaa bbbb cccc";
        ui.Host.Step();

        Assert.True(fitted.Rect.Size.X > narrow, $"{fitted.Rect.Size.X} should be wider than {narrow}");
        Assert.Equal(2, plain.Lines.Count);
        Assert.Equal(new Vector2(100, 60), plain.Rect.Size);
    }

    [Fact]
    public void AGraphicSwitchedOffAndOnInAGroupGivesUpAndTakesBackItsRoom()
    {
        var column = UiFixture.Node(ui.Canvas.Owner, "Column", Vector2.Zero, new Vector2(200, 10));
        column.Owner.AddComponent<VerticalLayoutGroup>();
        column.Owner.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var label = UiFixture.Node(column.Owner, "Text", Vector2.Zero, new Vector2(1, 1)).Owner.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = "aaaa";
        ui.Host.Step();
        Assert.Equal(20, column.Size.Y);

        // Only the component is disabled; its object stays active in the column, yet the line's
        // height of 20 must go to 0 and come back.
        label.Enabled = false;
        ui.Host.Step();
        Assert.Equal(0, column.Size.Y);

        label.Enabled = true;
        ui.Host.Step();
        Assert.Equal(20, column.Size.Y);
    }
}
