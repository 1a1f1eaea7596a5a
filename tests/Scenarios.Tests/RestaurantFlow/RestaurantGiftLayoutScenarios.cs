/*
 * Checks that the gift bubble, at the largest size of its pulse, overlaps none of the listed
 * buttons and stays between the screen's left and right edges. The bubble's resting rectangle is
 * enlarged by calculation, so the test need not catch the animation at its peak.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Tests.Scenarios.Panels;

namespace Quorvel.Tests.Scenarios.RestaurantFlow;

/// <summary>The restaurant's gift bubble among the buttons of the screen's two right-hand columns and its menu.</summary>
public sealed class RestaurantGiftLayoutScenarios : IDisposable
{
    /// <summary>Every button near the bubble, whether shown now or only while its offer or event runs.</summary>
    private static readonly string[] Buttons =
    [
        "RemoveAdsIcon", "ShoppingBagPackIcon", "Buy1Get1PackIcon", "RelaxCornerIcon", "PiggyBank", "DailyOfferIcon",
        "BtnDailyReward", "BtnDailyMission", "BtnEasterHunter", "BtnEvent7Days", "BtnLuckySpin", "BtnSetting",
        "BtnPlay", "BtnDecorate", "BtnPlaces", "BtnTasks",
    ];

    private readonly MenuRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheGiftBubbleAtTheHeightOfItsPulseTouchesNoButton()
    {
        var gift = rig.Panel<CharacterGift>().giftPopUp!;
        var rest = RectTransform.Of(gift).WorldRect;
        // The extra 0.05 leaves a small margin beyond the pulse itself.
        var grow = CharacterGift.PulseScale + 0.05f;
        var pulsed = new RectF(rest.Centre.X - rest.Width * grow / 2, rest.Centre.Y - rest.Height * grow / 2, rest.Width * grow, rest.Height * grow);
        // Roots of all loaded scenes are gathered, so a button is found whichever scene holds it.
        var roots = rig.Boot.Engine.Scenes.LoadedScenes.SelectMany(s => s.Roots).ToList();

        // Hidden buttons and their children count too, and a failure names the button, the part
        // and its place.
        var touched = from name in Buttons
                      let button = roots.SelectMany(r => r.GetComponentsInChildren<RectTransform>(includeInactive: true)).First(t => t.Owner.Name == name)
                      from part in button.Owner.GetComponentsInChildren<RectTransform>(includeInactive: true)
                      let meet = RectF.Intersect(pulsed, part.WorldRect)
                      where meet.Width > 0 && meet.Height > 0
                      select $"{name}/{part.Owner.Name} at {part.WorldRect}";

        Assert.Empty(touched);
        // Only the horizontal edges are checked here.
        Assert.True(pulsed.X >= 0 && pulsed.Right <= ReferenceScreen.Width, $"the bubble at {pulsed} leaves the screen");
    }
}
