using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Events;

/// <summary>The starter offer above the daily missions popup leaves the popup's title in sight once the popup has moved down for it.</summary>
public sealed class StarterOfferLayoutTests : IDisposable
{
    private readonly EventRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    public void TheOfferStandsAboveTheTitleRibbonAndTheCardStaysOnTheScreen(int missions)
    {
        rig.Start(EventRig.Spring);
        var kit = PanelKit.From(rig.Engine.Assets);
        var holder = rig.Engine.Scenes.GetLoaded("Play")!.CreateObject("Holder");
        var template = DailyMissionPanelTemplate.Create(kit, Enumerable.Range(1, missions).ToList(), RewardPanelTemplate.CreateReference(holder, kit), MessagePanelTemplate.Create(kit, DailyMissionPanelTemplate.TitleKey));
        var root = template.Build();

        var ribbon = Shown(Find(root, "Ribbon"));
        var card = Shown(Find(root, "Card"));
        var offers = root.Children.Where(c => c.Name.StartsWith("Offer ", StringComparison.Ordinal)).Select(o => RectTransform.Of(o).WorldRect).ToList();

        Assert.NotEmpty(offers);
        Assert.All(offers, offer => Assert.True(offer.Bottom <= ribbon.Y && offer.Y >= 0, $"the offer {offer} covers the title ribbon {ribbon} or leaves the screen"));
        Assert.True(card.Bottom <= DinerLook.Screen.Height, $"the card {card} runs off the screen");
    }

    /// <summary>Where a part of the card stands while the offer shows: the card moves down to make room for it.</summary>
    private static RectF Shown(SceneObject part)
    {
        var rect = RectTransform.Of(part).WorldRect;
        return rect with { Y = rect.Y + DailyMissionPanelController.BodyWithOffer.Y };
    }

    private static SceneObject Find(SceneObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(includeInactive: true).Select(r => r.Owner).First(o => o.Name == name);
}
