using System.Globalization;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The board's day-milestone panel: the current milestone's day, picture, furniture and rewards, claimed once
/// its last furniture has been bought (doubled for a rewarded ad). It also holds level-up handlers whose views
/// stay hidden: a tutorial step presses them, and they lead to the restaurant, whose arrival levels up.
/// Its buttons answer the first tap only.
/// </summary>
public sealed class PanelLevelController : Behaviour, IMessageHandle
{
    public const string IntroStoryKey = "10000000";
    public const string DoublePlacement = "MilestoneX2";

    /// <summary>The onboarding steps a level's claim reports, by the level claimed.</summary>
    public static readonly IReadOnlyDictionary<int, string> ClaimSteps = new Dictionary<int, string>
    {
        [1] = "6_claim_level1",
        [2] = "11_claim_level2",
        [3] = "18_claim_level3",
    };

    public Image? imgProgressBar;
    public Image? imgLevelIcon;
    public Label? txtLevel;
    public Label? txtEXP;
    public Label? txtLevelName;
    public Label? txtDay;
    public Label? txtMilestoneTitle;
    public Label? txtLevelTitle;

    /// <summary>The card's animator, set by the template: the shared frame plays "Appear" and "Disappear" on it.</summary>
    public Animator? animator;
    public Template? pfItemReward;
    public Template? pfItemMilsstone;
    public SceneObject? Contain;
    public SceneObject? mlContain;
    public SceneObject? itemInQueuePosition;
    public SceneObject? playBtnPosition;
    public SceneObject? GoLevel;
    public SceneObject? GoLevelUp;
    public SceneObject? GOLevelUpNoAds;
    public SceneObject? GoMileStone;
    public SceneObject? GoMilestoneReward;
    public SceneObject? BtnLevelUp;
    public SceneObject? GrayBtnLeveUp;
    public SceneObject? GrayBtnMilestonReward;
    public SceneObject? BtnMilestonReward;
    public ItemProp? itemPropTemplate;
    public bool hasClaimReward;

    private bool busy;
    private bool closing;

    private static DataController? Hub => DataController.Instance;

    public void Handle(Message message)
    {
    }

    /// <summary>The banner's changes need nothing of this panel.</summary>
    public void OnBannerAdsStateChange(bool state)
    {
    }

    /// <summary>Claims the milestone once its last furniture is bought: the panel closes, the rewards fly from it and the next day's milestone comes up.</summary>
    public void OnBtnClaimMilestoneClick()
    {
        if (busy || !MilestoneRules.CanClaim(Hub)) return;
        busy = true;
        OnHide();
        Grant(1);
        NextDay();
    }

    /// <summary>The claim with its rewards doubled for a rewarded ad; without a loaded ad nothing happens.</summary>
    public void OnBtnClaimMilestoneX2Click()
    {
        if (busy || !MilestoneRules.CanClaim(Hub)) return;
        busy = LevelAds.Doubled(DoublePlacement, () =>
        {
            hasClaimReward = true;
            Grant(2);
            OnHide();
            NextDay();
        }, AfterDoublingAd);
    }

    /// <summary>The hidden plain level-up: to the restaurant, after an interstitial when one may show.</summary>
    public void OnBtnLevelUpClick()
    {
        if (busy) return;
        busy = true;
        LevelAds.AfterInterstitial(DoLevelUp);
    }

    /// <summary>The hidden doubled level-up: after a rewarded ad, to the restaurant with the rewards doubled.</summary>
    public void OnBtnLevelUpx2Click()
    {
        if (busy) return;
        busy = LevelAds.Doubled(PanelLevelUIController.DoublePlacement, () =>
        {
            hasClaimReward = true;
            if (Hub is { } hub) hub.x2Rewards = 2;
            GoToRestaurant();
        }, AfterDoublingAd);
    }

    /// <summary>The board does not level up: the player goes to the restaurant, whose arrival opens the level panel.</summary>
    public void DoLevelUp()
    {
        if (Hub is not { } hub) return;
        hub.x2Rewards = 1;
        GoToRestaurant();
        if (ClaimSteps.TryGetValue(hub.Level, out var step)) APIController.Instance?.LogUserGuideByStep(step);
    }

    public void OnBtnPlayMergeClick()
    {
        if (SceneController.Instance?.CurrentSceneName == SceneNames.Decoration) MainMenuState.Instance?.OnClickStartBtn();
        else OnHide();
    }

    public void OnHide()
    {
        if (closing) return;
        closing = true;
        busy = true;
        PopupConvention.PlayDisappear(Owner);
        PopupConvention.SetPopupFlag(false);
        MainMenuState.Instance?.ShowTutorials();
        PopupConvention.RemoveAfter(Owner, PopupConvention.RemoveDelaySeconds);
    }

    protected override void OnStart()
    {
        Owner.GetComponent<PanelFrame>()?.Show();
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnBannerStateChange, this);
        GoLevel?.SetActive(false);
        GoLevelUp?.SetActive(false);
        GOLevelUpNoAds?.SetActive(false);
        GoMileStone?.SetActive(true);
        if (Hub?.GetCurrentMilestonesData() is not { } milestone)
        {
            GoMilestoneReward?.SetActive(false);
            return;
        }

        var hub = Hub;
        var day = hub.GetDay().ToString(CultureInfo.InvariantCulture);
        if (txtDay is not null) txtDay.Text = day;
        GoMilestoneReward?.SetActive(hub.IsDoneTutorial(IntroStoryKey));
        MilestoneRules.FillFurniture(this, mlContain, pfItemMilsstone, milestone, _ => MileStoneItemController.NoMark);
        var canClaim = MilestoneRules.CanClaim(hub);
        BtnMilestonReward?.SetActive(canClaim);
        GrayBtnMilestonReward?.SetActive(!canClaim);
        var localisation = Engine.Localisation;
        LevelRewardCells.Fill(this, Contain, pfItemReward, milestone.Rewards, reward => localisation.Translate("name_" + reward.Key));
        txtMilestoneTitle?.Owner.Parent?.SetActive(true);
        if (txtMilestoneTitle is not null) txtMilestoneTitle.Text = localisation.Format("txt_milestone_title", day);
        if (txtLevelName is not null) txtLevelName.Text = localisation.Translate("name_day_" + day);
        ShowIcon(milestone.IconID);
    }

    protected override void OnDestroyed() => MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnBannerStateChange, this);

    /// <summary>The milestone's picture, the atlas sprite of its icon id, else the question mark.</summary>
    private void ShowIcon(string iconID)
    {
        Engine.Assets.LoadAtlasAsync(ItemController.IconAtlas, atlas =>
        {
            if (imgLevelIcon is not { IsAlive: true }) return;
            imgLevelIcon.Sprite = atlas.TryGetSprite(iconID, out var sprite) ? sprite : atlas.TryGetSprite(DisplayItem.QuestionMarkIcon, out var mark) ? mark : null;
        });
    }

    /// <summary>A doubling ad has closed: paid, the panel stays shut to taps; unpaid, it answers again.</summary>
    private void AfterDoublingAd(bool paid)
    {
        hasClaimReward = false;
        busy = paid || closing;
    }

    private void Grant(int factor)
    {
        if (Hub?.GetCurrentMilestonesData() is not { } milestone) return;
        foreach (var reward in milestone.Rewards)
        {
            for (var i = 0; i < factor * reward.GetValueToInt(); i++) UIController.Instance?.SpawnReward(reward.Key, Owner, true, true);
        }
    }

    private static void NextDay()
    {
        if (Hub is { } hub) hub.gameData.Day += 1;
    }

    private static void GoToRestaurant()
    {
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnBackToMergeScene));
        SceneController.Instance?.LoadScene(SceneNames.Decoration, true, true);
    }
}
