/*
 * Checks the layout of the restaurant screen by comparing world rectangles rather than by tapping.
 * Buttons are looked up by object name across the loaded scenes, hidden ones included, so an offer
 * that is off now still has to leave room. The gift bubble and the decorating hint go through one
 * shared overlap check, while the pictures are compared by sprite name.
 */
using Quorvel.Engine.Input;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Tests.Scenarios.Panels;

namespace Quorvel.Tests.Scenarios.RestaurantFlow;

/// <summary>The buttons of the restaurant screen's two right-hand columns, its gift bubble and its menu.</summary>
public sealed class RestaurantColumnsScenarios : IDisposable
{
    /// <summary>The columns' buttons, whether shown now or only while their offer or event runs.</summary>
    internal static readonly string[] Columns =
    [
        "RemoveAdsIcon", "ShoppingBagPackIcon", "Buy1Get1PackIcon", "RelaxCornerIcon", "PiggyBank", "DailyOfferIcon",
        "BtnDailyReward", "BtnDailyMission", "BtnEasterHunter", "BtnEvent7Days", "BtnLuckySpin", "BtnSetting",
    ];

    private static readonly string[] Menu = ["BtnPlay", "BtnDecorate", "BtnPlaces", "BtnTasks"];

    private readonly MenuRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheGiftBubbleAtTheHeightOfItsPulseTouchesNoButton()
    {
        var gift = rig.Panel<CharacterGift>().giftPopUp!;
        var rest = RectTransform.Of(gift).WorldRect;
        // The bubble is enlarged about its centre to slightly more than its pulse: a scale of 1.1
        // would be tested as 1.15, so a width of 100 would reach 57.5 to each side.
        var grow = CharacterGift.PulseScale + 0.05f;
        var pulsed = new RectF(rest.Centre.X - rest.Width * grow / 2, rest.Centre.Y - rest.Height * grow / 2, rest.Width * grow, rest.Height * grow);

        AssertTouchesNoButtonAndStaysOnScreen(pulsed, Columns.Concat(Menu), "the bubble");
    }

    [Fact]
    public void EachButtonOfTheColumnsShowsAPictureOfItsOwn()
    {
        // First throws when a button has no sprite starting with "icon_", so a missing picture
        // fails the test as a shared one does.
        var shared = from name in Columns
                     let picture = Button(name).GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.Sprite?.Name).First(n => n?.StartsWith("icon_", StringComparison.Ordinal) == true)
                     group name by picture into same
                     where same.Count() > 1
                     select $"{string.Join(", ", same)} show {same.Key}";

        Assert.Empty(shared);
    }

    [Fact]
    public void DecoratingModesHintTouchesNoButtonThatStaysOnScreen()
    {
        rig.Menu.stateMachine!.ChangeState(nameof(MenuDecorationState));
        // The wait outlasts the slide, so the hint is measured at its resting place.
        rig.Step(DecoratingView.SlideSeconds + 0.2);
        var hint = RectTransform.Of(MenuRig.Child(MenuDecorationState.Instance!.Owner, "Hint")).WorldRect;
        // The slice takes RemoveAdsIcon to DailyOfferIcon, so the order of Columns matters;
        // SkinsPanelScenarios takes the same slice.
        string[] staying = [.. Columns[..6], "StarterPackSlot", "BtnEventPass", "BtnEasterPack", "BtnEndlessPack"];

        AssertTouchesNoButtonAndStaysOnScreen(hint, staying, "the hint");
    }

    private void AssertTouchesNoButtonAndStaysOnScreen(RectF area, IEnumerable<string> buttons, string what)
    {
        // Each child rectangle is tested, since a label or badge may reach beyond its button.
        // Rectangles that merely share an edge meet with zero width or height and pass.
        var touched = from name in buttons
                      from part in Button(name).GetComponentsInChildren<RectTransform>(includeInactive: true)
                      let meet = RectF.Intersect(area, part.WorldRect)
                      where meet.Width > 0 && meet.Height > 0
                      select $"{name}/{part.Owner.Name} at {part.WorldRect}";

        Assert.Empty(touched);
        Assert.True(area.X >= 0 && area.Right <= ReferenceScreen.Width, $"{what} at {area} leaves the screen");
    }

    /// <summary>
    /// A name that no object carries makes First throw, so a renamed button breaks the test instead
    /// of being skipped.
    /// </summary>
    private SceneObject Button(string name) =>
        rig.Boot.Engine.Scenes.LoadedScenes.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<RectTransform>(includeInactive: true)).First(t => t.Owner.Name == name).Owner;
}
