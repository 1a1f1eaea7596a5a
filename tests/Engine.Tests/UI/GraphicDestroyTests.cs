/*
 * Builds small widget trees on a fixture canvas, lays them out by stepping the host, destroys a
 * subtree and steps again before checking what is left. One test watches the log for error lines,
 * the other watches where the surviving rows end up. xUnit makes a new instance for each test, so
 * the fixture is not shared and Dispose tears it down.
 */
using System.Numerics;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.UI;

namespace Quorvel.Tests.Engine.UI;

/// <summary>Destroying a laid-out widget tree at once, as a slide-out or a test tear-down does, disables its graphics and layout groups without errors.</summary>
public sealed class GraphicDestroyTests : IDisposable
{
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void ADrawnTreeDestroyedAtOnceLogsNoErrorAndItsCanvasLaysOutAgain()
    {
        var card = UiFixture.Panel(ui.Canvas.Owner, "Card", new Vector2(10, 10), new Vector2(200, 100));
        card.Owner.AddComponent<HorizontalLayoutGroup>();
        UiFixture.Panel(card.Owner, "Icon", new Vector2(5, 5), new Vector2(50, 50));
        card.Owner.AddComponent<VerticalLayoutGroup>();
        ui.Host.Step();
        _ = card.Rect;
        var errors = new List<string>();
        // Listening starts after the first layout, so only lines written by the destruction and
        // the step after it can fail the test.
        using var listening = Log.Listen(line =>
        {
            if (line.Contains("[ERROR]", StringComparison.Ordinal)) errors.Add(line);
        });

        card.Owner.Destroy();
        ui.Host.Step();

        Assert.Empty(errors);
        Assert.True(card.IsDestroyed);
    }

    [Fact]
    public void DestroyingARowWithItsOwnChildrenClosesTheGapInItsColumn()
    {
        var column = UiFixture.Node(ui.Canvas.Owner, "Column", Vector2.Zero, new Vector2(300, 300));
        var group = column.Owner.AddComponent<VerticalLayoutGroup>();
        // Without child control the rows keep their height of 50, so the third starts at 2 * 50 =
        // 100, and at 50 once the middle row is gone.
        group.ChildControlWidth = group.ChildControlHeight = false;
        var rows = Enumerable.Range(0, 3).Select(i => UiFixture.Panel(column.Owner, "Row" + i, Vector2.Zero, new Vector2(300, 50)).Rect).ToList();
        UiFixture.Panel(UiFixture.Node(rows[1].Owner, "Inner", Vector2.Zero, new Vector2(40, 40)).Owner, "Icon", Vector2.Zero, new Vector2(20, 20));
        ui.Host.Step();
        Assert.Equal(100, rows[2].WorldRect.Y);

        rows[1].Owner.Destroy();
        ui.Host.Step();

        Assert.Equal(50, rows[2].WorldRect.Y);
    }
}
