using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>What greets the player when the restaurant has loaded, in a fixed order, and the finish of a decoration bought on the board.</summary>
public partial class MainMenuState
{
    public const string IntroStoryKey = "10000000";

    /// <summary>Set on the scene object: the intro story.</summary>
    public Template? introStoryTemplate;

    /// <summary>
    /// The arrival: the banner, the update prompt, the intro story (which holds the rest until its Play), a
    /// decoration bought on the board, the daily missions' dot, then the level panel when the level's orders are
    /// all served, or else (unless a decoration was just put in place) one introduction, or failing that one offer.
    /// </summary>
    private void OnArrival()
    {
        if (AdsController.Instance is { } ads)
        {
            ads.activeBanner = true;
            ads.ShowBannerAds();
        }

        if (Hub is not { } hub) return;
        ShowUpdatePrompt(hub);
        if (ShowStory()) return;
        CheckDecoraton();
        DailyMissionsController.Instance?.CheckNotification();
        if (LevelRules.IsLevelComplete(hub))
        {
            TopBarController.Instance?.OnClickLevelBtn();
        }
        else if (!isUnlockNewDecor && !ShowTutorials())
        {
            ShowPacks();
        }
    }

    /// <summary>The intro story, until its play step has been tapped (which records its key); true when it showed. It holds the rest of the arrival.</summary>
    public bool ShowStory()
    {
        if (Hub is not { } hub || hub.IsDoneTutorial(IntroStoryKey) || introStoryTemplate is null) return false;
        Instantiate(introStoryTemplate);
        APIController.Instance?.LogUserGuideByStep(OnboardingSteps.GameStart);
        return true;
    }

    /// <summary>
    /// A decoration paid for on the board is put in place: the camera and the chef go to it, it takes its first
    /// look (which ends the wait), a choice of looks is offered when it has one, and the game is saved.
    /// </summary>
    public void CheckDecoraton()
    {
        if (Hub is not { } hub || DecorationDataController.Instance is not { } catalogue) return;
        if (catalogue.GetDecorationData(hub.DecorIndex) is not { } row || Engine.Preferences?.GetInt(DecorationDataController.IS_BUY_NEW_DECOR) == 0) return;
        isUnlockNewDecor = true;
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnFocusFurniture));
        catalogue.UnlockDecoration(row.id);
        catalogue.SetDecorationSkin(row.id, 1, false);
        if (catalogue.GetDecorationState(row.id) is { skins.Length: > 2 })
        {
            MessageManager.Instance?.SendMessage(new Message(PimoMessageType.ActiveSelectSkin, row.id));
            if (DecorationSkinPanel.Instance is { } panel) panel.callBackWhenClose = true;
        }

        hub.SaveData(false);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
    }

    private void ShowUpdatePrompt(DataController hub)
    {
        if (updatePanelTemplate is null || Engine.Preferences is not { } preferences || !UpdateVersionPanel.ShouldPrompt(hub, preferences)) return;
        PopupConvention.Open(this, updatePanelTemplate).GetComponent<UpdateVersionPanel>()?.Init(hub.newUpdateData.obligatory);
    }
}
