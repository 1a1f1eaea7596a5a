/*
 * Plays the rate-us panel from the stars to what follows: feedback mail for three stars, the store
 * page for five, and the starter-pack offer after closing. The panel is opened either by the menu,
 * which forces it, or through settings as a player would. Results are read from the stored rating,
 * the last opened address, the popup flag and the panels still alive.
 */
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios.Panels;

public sealed class RateUsScenarios : IDisposable
{
    private readonly MenuRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Read from the preferences, so it can still be checked once the panel is gone.
    /// </summary>
    private int Rating => rig.Boot.Engine.Preferences!.GetInt(RateUsController.RatingKey);

    /// <summary>Opens rate-us the way the player does: settings, then its rate-us button.</summary>
    private RateUsController OpenFromSettings()
    {
        rig.Tap(rig.Menu, "BtnSetting");
        rig.Tap(rig.Panel<SettingPanelController>(), "BtnRateUs");
        return rig.Panel<RateUsController>();
    }

    [Fact]
    public void ThreeStarsThenContinueKeepsThreeOpensTheFeedbackBesideItAndSendingStartsTheHashLaidMail()
    {
        rig.Menu.ShowRateUsTemplate();
        rig.Step(MenuRig.SettleSeconds);
        var rate = rig.Panel<RateUsController>();
        // Kept now because the rating is removed before the feedback opens, and the feedback must
        // land under the same parent.
        var parent = rate.Owner.Parent;
        Assert.Equal("MainCanvas", parent?.Name);
        Assert.Equal([rate], BasePanel.CurrentUI!);

        rig.Tap(rate, "Star3");
        Assert.Equal(3, rate.currentStar);
        // Three stars show the feedback button and hide the other; the five-star scenario expects
        // the reverse.
        Assert.Equal((false, true), (rate.goBtn!.ActiveSelf, rate.feedBackBtn!.ActiveSelf));
        // True means a faded star: with three chosen, the fourth and fifth are faded.
        Assert.Equal([false, false, false, true, true], rate.stars.Select(s => s.Alpha < 1).ToArray());

        rig.Tap(rate.feedBackBtn);

        Assert.Equal(3, Rating);
        Assert.False(rate.Owner.IsAlive);
        var feedback = rig.Panel<FeedbackController>();
        Assert.Same(parent, feedback.Owner.Parent);
        // The rating has left the list of current panels, and the open feedback panel is not
        // entered in it.
        Assert.Empty(BasePanel.CurrentUI!);

        rig.Tap(feedback, "Button");

        var link = rig.LastOpened!;
        Assert.Equal(
            "Vellora Feedback_id_" + rig.Hub.gameData.userID + "###test-device###" + AppLinks.Instance!.deviceModel + "###"
            + Engine.Device.AppVersion.Current() + "###Type:1",
            MailParts.Subject(link));
        // Checked on the raw link, because decoding would hide whether the space was written as
        // %20.
        Assert.Contains("?subject=Vellora%20Feedback_id_", link);
        Assert.Equal(rig.Boot.Engine.Localisation.Translate(FeedbackMail.BodyKey), MailParts.Body(link));
        Assert.False(feedback.Owner.IsAlive);
        Assert.False(rig.Hub.showPopup);
    }

    [Fact]
    public void FiveStarsThenContinueKeepsFiveAndOpensTheStorePage()
    {
        var rate = OpenFromSettings();
        var settings = rig.Panel<SettingPanelController>();

        rig.Tap(rate, "Star5");
        Assert.Equal((true, false), (rate.goBtn!.ActiveSelf, rate.feedBackBtn!.ActiveSelf));
        rig.Tap(rate.goBtn);

        Assert.Equal(5, Rating);
        Assert.Equal("market://details?id=com.quorvel", rig.LastOpened);
        Assert.False(rate.Owner.IsAlive);
        Assert.Null(rig.Find<FeedbackController>());
        Assert.True(settings.Owner.IsAlive, "the settings panel stays under the rating");
        Assert.False(rig.Hub.showPopup, "closing any panel clears the one popup flag");
    }

    [Fact]
    public void APlayerWhoRatedFiveStillSeesThePanelWhenItIsForcedButNotOtherwise()
    {
        rig.Boot.Engine.Preferences!.SetInt(RateUsController.RatingKey, 5);
        var template = rig.Menu.rateUsTemplate!;

        // With five stars stored, an unforced spawn gives null, while the menu's own call below
        // still opens the panel.
        Assert.Null(RateUsController.Spawn(rig.Menu, template, null, forceSpawn: false));
        rig.Menu.ShowRateUsTemplate();
        rig.Step(MenuRig.SettleSeconds);

        var rate = rig.Panel<RateUsController>();
        Assert.Same(rig.Menu.Owner.Parent!.Parent, rate.Owner.Parent);
        Assert.True(rig.Hub.showPopup);
    }

    /// <summary>
    /// Level 4 must bring one new starter-pack panel and level 5 none, with the same timing checked
    /// for both.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void ClosingAtLevelFourReachesTheStarterPackOffer045SecondsLaterEvenWithNoPackOnOffer(int level, bool offered)
    {
        rig.Hub.gameData.Level = level;
        var icon = StarterPackIconOnTheBar();
        // Marks each pack of the icon in the preferences so that none is left on offer; the panel
        // is still expected at level 4.
        foreach (var id in icon.packIds) rig.Boot.Engine.Preferences!.SetInt(id, 1);
        var rate = OpenFromSettings();

        // Tapped through the host because the rig's own Tap would also step 0.6 s, past the 0.45 s
        // being measured.
        rig.Boot.Host.Tap(Engine.UI.RectTransform.Of(rate.Owner.GetComponent<PanelFrame>()!.closeButton!.Owner).WorldRect.Centre);
        var closedAt = rig.Boot.Engine.Time.Time;
        var before = OfferLines();
        // Stops at 0.42 s or just after, when nothing may have opened yet; the extra 0.06 s brings
        // it to at least 0.48 s, past the delay.
        rig.Boot.RunUntil(() => rig.Boot.Engine.Time.Time - closedAt >= 0.42, 2);
        Assert.Equal(before, OfferLines());
        rig.Step(0.06);

        Assert.Equal(before + (offered ? 1 : 0), OfferLines());
        Assert.False(icon.Owner.ActiveSelf, "no pack is on offer, so the icon stays hidden");
    }

    /// <summary>The starter pack panels opened so far.</summary>
    private int OfferLines() => rig.Boot.Engine.Scenes.ActiveScene!.Roots.Count(r => r.Name == "StarterPack" && !r.IsDestroyed);

    /// <summary>The bar's starter-pack icon, hidden; a bar of its own when the scene's bar has none.</summary>
    private StarterPackIcon StarterPackIconOnTheBar()
    {
        var bar = TopBarController.Instance ?? rig.Menu.Owner.Scene!.CreateObject("TopBar").AddComponent<TopBarController>();
        // Gives a newly created bar a moment to start before its icon is looked up.
        rig.Step(0.05);
        // Taken both when the bar has no icon object and when that object lacks the component.
        if (bar.goStarterPackIcon?.GetComponent<StarterPackIcon>() is not { } icon)
        {
            bar.goStarterPackIcon = bar.Owner.CreateChild("StarterPackIcon");
            icon = bar.goStarterPackIcon.AddComponent<StarterPackIcon>();
        }

        // Hidden on purpose, so the closing check can tell whether the offer turned it on.
        icon.Owner.SetActive(false);
        return icon;
    }
}
