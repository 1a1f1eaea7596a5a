using Quorvel.Engine.Input;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.BoardExtras;

/// <summary>Where the board screen's widgets around the board stand: apart from each other, whether shown yet or not.</summary>
public sealed class BoardLayoutScenarios : IDisposable
{
    /// <summary>The round buttons of the counter and the corner below it, and the selected item's card beside them.</summary>
    private static readonly string[] Widgets = ["BtnInventory", "LuckyGift", "InQueue", "BtnCollection", "BtnMenu", "BtnTasks", "BtnDailyMission", "InfoDetail"];

    private readonly ExtrasGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheButtonsBelowTheBoardAndTheSelectedItemsCardDoNotOverlap()
    {
        game.OpenBoard();
        var rects = Widgets.ToDictionary(name => name, Rect);

        var overlaps = from a in Widgets
                       from b in Widgets
                       where string.CompareOrdinal(a, b) < 0
                       let meet = RectF.Intersect(rects[a], rects[b])
                       where meet.Width > 0 && meet.Height > 0
                       select $"{a} and {b} share {meet.Width:0}x{meet.Height:0}";
        Assert.Empty(overlaps);
        Assert.All(rects, r => Assert.True(r.Value.X >= 0 && r.Value.Right <= ReferenceScreen.Width && r.Value.Y >= BoardLayout.Cells.Bottom && r.Value.Bottom <= ReferenceScreen.Height,
            $"{r.Key} at {r.Value} is not between the board and the screen's edges"));
    }

    [Fact]
    public void TheOffersUnderTheTopBarTheDecorateButtonAndTheEventWidgetStandApart()
    {
        game.OpenBoard();
        // An icon's countdown pill hangs below its slot, so each widget counts with every part it draws.
        string[] corner = ["StarterPackSlot", "PiggyBankSlot", "BtnFinishAll", "EventPassWidget"];
        var parts = corner.ToDictionary(name => name, Parts);

        var overlaps = from a in corner
                       from b in corner
                       where string.CompareOrdinal(a, b) < 0
                       from pa in parts[a]
                       from pb in parts[b]
                       let meet = RectF.Intersect(pa.Rect, pb.Rect)
                       where meet.Width > 0 && meet.Height > 0
                       select $"{a}/{pa.Name} and {b}/{pb.Name} share {meet.Width:0}x{meet.Height:0}";
        Assert.Empty(overlaps);
    }

    [Fact]
    public void ThePiggyBanksCountPopsOverItsButtonClearOfTheEventWidgetsTicketButtonsAndTheCornersOthers()
    {
        game.OpenBoard();
        GamePlayState.Instance!.PiggyBankCount();
        game.Host.StepSeconds(GamePlayState.PiggyPopSeconds + 0.05);
        var bubble = Rect("PiggyBank");
        Assert.Equal(1f, Find("PiggyBank").Transform.LocalScale.X, 2);

        // Every part the widget can show counts: the ticket buttons show once the pass is open, the emblem until the track is full.
        var others = new[] { "StarterPackSlot", "BtnFinishAll", "EventPassWidget" }
            .SelectMany(name => Find(name).GetComponentsInChildren<RectTransform>(includeInactive: true).Select(t => (Name: $"{name}/{t.Owner.Name}", t.WorldRect)));
        var covered = from part in others
                      let meet = RectF.Intersect(bubble, part.WorldRect)
                      where meet.Width > 0 && meet.Height > 0
                      select $"{part.Name} under {meet.Width:0}x{meet.Height:0} of the bubble";
        Assert.Empty(covered);
        Assert.True(Rect("PiggyBankSlot").Contains(bubble.Centre.X, bubble.Centre.Y), $"the count at {bubble} pops over the bank's button");

        var slot = Find("PiggyBankSlot");
        slot.SetActive(true);
        game.Tap(slot);
        Assert.Single(game.Open<PiggyBankPanelController>());
    }

    /// <summary>The widget's rectangle and those of its parts that show with it, whether it is shown now or not.</summary>
    private List<(string Name, RectF Rect)> Parts(string name)
    {
        var widget = Find(name);
        return widget.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Where(t => ShowsWith(t.Owner, widget))
            .Select(t => (t.Owner.Name, t.WorldRect)).ToList();
    }

    private static bool ShowsWith(SceneObject part, SceneObject widget)
    {
        for (var o = part; o != widget; o = o.Parent!)
            if (!o.ActiveSelf) return false;
        return true;
    }

    private SceneObject Find(string name) =>
        Assert.Single(game.Host.Engine.Scenes.ActiveScene!.Roots
            .SelectMany(r => r.GetComponentsInChildren<RectTransform>(includeInactive: true)), t => t.Owner.Name == name).Owner;

    private RectF Rect(string name)
    {
        return RectTransform.Of(Find(name)).WorldRect;
    }
}
