using Quorvel.Engine.Objects;
using Quorvel.Game;
using Quorvel.Tests.Scenarios.Panels;

namespace Quorvel.Tests.Scenarios.Startup;

/// <summary>
/// The consent popup through the pointer in the booted game: each answer is kept in "gdpr", closes the
/// popup and opens the restaurant; the policy button opens the privacy address; the answer and the device's
/// time zone decide whether the popup is asked for and whether ads may use the player's data.
/// </summary>
public sealed class GDPRPopupScenario : IDisposable
{
    private readonly MenuRig rig = new();

    public void Dispose() => rig.Dispose();

    public static TheoryData<int, double, bool, bool> Rules => new()
    {
        // "gdpr", UTC offset in hours, popup asked for, ads may use the player's data
        { GDPRPopup.NotAnswered, 0, true, false },
        { GDPRPopup.NotAnswered, 3, true, false },
        { GDPRPopup.NotAnswered, 3.5, false, true },
        { GDPRPopup.NotAnswered, -5, false, true },
        { GDPRPopup.Agreed, 2, false, true },
        { GDPRPopup.Denied, 2, false, false },
        { GDPRPopup.Denied, -5, false, true },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void TheAnswerAndTheTimeZoneDecideThePopupAndTheAdsConsent(int answer, double offsetHours, bool askedFor, bool adsAllowed)
    {
        var preferences = rig.Boot.Engine.Preferences!;
        if (answer != GDPRPopup.NotAnswered) preferences.SetInt(GDPRPopup.GDPR, answer);
        rig.Boot.Host.Clock.UtcOffset = TimeSpan.FromHours(offsetHours);

        Assert.Equal(askedFor, GDPRPopup.CanDisplayGDPRPopup(preferences));
        Assert.Equal(adsAllowed, GDPRPopup.IsUserAllowAdsConsent(preferences));
        Assert.False(ATTPermissionRequest.IsUserAllowAdsConsent());
    }

    [Fact]
    public void AgreeingThenDenyingInALaterPopupKeepsTheLastAnswerAndEachOpensTheRestaurant()
    {
        var preferences = rig.Boot.Engine.Preferences!;
        rig.Boot.Host.Clock.UtcOffset = TimeSpan.FromHours(2);

        Answer("BtnAgree", GDPRPopup.Agreed);
        Assert.True(GDPRPopup.IsUserAllowAdsConsent(preferences));
        Answer("BtnDeny", GDPRPopup.Denied);
        Assert.False(GDPRPopup.IsUserAllowAdsConsent(preferences));
        Assert.False(GDPRPopup.CanDisplayGDPRPopup(preferences));
    }

    [Fact]
    public void ThePolicyButtonOpensThePrivacyAddressAndLeavesThePopupOpen()
    {
        var popup = Open();
        rig.Tap(popup, "BtnPrivacy");

        Assert.StartsWith("https://", popup.privacy);
        Assert.Equal(popup.privacy, rig.LastOpened);
        Assert.True(popup.IsAlive);
        Assert.Equal(GDPRPopup.NotAnswered, rig.Boot.Engine.Preferences!.GetInt(GDPRPopup.GDPR, GDPRPopup.NotAnswered));
    }

    private void Answer(string button, int expected)
    {
        var popup = Open();
        var completions = rig.Boot.Completions;
        rig.Tap(popup, button);

        Assert.Equal(expected, rig.Boot.Engine.Preferences!.GetInt(GDPRPopup.GDPR));
        Assert.False(popup.IsAlive);
        rig.Boot.RunUntil(() => rig.Boot.Completions > completions, 20);
        Assert.Equal(SceneNames.Decoration, rig.Boot.Engine.Scenes.ActiveScene?.Name);
    }

    private GDPRPopup Open()
    {
        Template? template = null;
        rig.Boot.Engine.Assets.Templates.LoadAsync(GDPRPopupTemplate.Address, loaded => template = loaded);
        rig.Boot.RunUntil(() => template is not null, 5);
        var popup = rig.Boot.Engine.Instantiate(template!).GetComponent<GDPRPopup>()!;
        rig.Step(MenuRig.SettleSeconds);
        return popup;
    }
}
