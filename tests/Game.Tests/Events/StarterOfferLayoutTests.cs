using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;
using Quorvel.Game;

namespace Quorvel.Tests.Game.Events;

/// <summary>The starter offer above the daily missions popup leaves the popup's title in sight.</summary>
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

        var ribbon = RectTransform.Of(Find(root, "Ribbon")).WorldRect;
        var card = RectTransform.Of(Find(root, "Card")).WorldRect;
        var offers = root.Children.Where(c => c.Name.StartsWith("Offer ", StringComparison.Ordinal)).Select(o => RectTransform.Of(o).WorldRect).ToList();

        Assert.NotEmpty(offers);
        Assert.All(offers, offer => Assert.True(offer.Bottom <= ribbon.Y && offer.Y >= 0, $"the offer {offer} covers the title ribbon {ribbon} or leaves the screen"));
        Assert.True(card.Bottom <= DinerLook.Screen.Height, $"the card {card} runs off the screen");
    }

    private static SceneObject Find(SceneObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(includeInactive: true).Select(r => r.Owner).First(o => o.Name == name);
}
