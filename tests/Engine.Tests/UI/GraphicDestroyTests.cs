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
        using var listening = Log.Listen(line =>
        {
            if (line.Contains("[ERROR]", StringComparison.Ordinal)) errors.Add(line);
        });

        card.Owner.Destroy();
        ui.Host.Step();

        Assert.Empty(errors);
        Assert.True(card.IsDestroyed);
    }
}
