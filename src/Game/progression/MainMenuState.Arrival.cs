using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The main menu's task list and what greets the player on arrival: the intro for a new player, the level panel when the level's orders are all served.</summary>
public partial class MainMenuState : IMessageHandle
{
    /// <summary>Set on the scene object.</summary>
    public Template? taskPanelTemplate;

    /// <summary>Opens the task list and marks a popup as open.</summary>
    public void OnClickTaskBtn()
    {
        if (taskPanelTemplate is not null) PopupConvention.Open(this, taskPanelTemplate);
    }

    public void Handle(Message message)
    {
        if (message.type == PimoMessageType.OnLoadingCompleted) OnArrival();
        else if (message.type == PimoMessageType.OnDoneTutorial) ShowTutorials();
    }

    protected override void OnCreated()
    {
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnLoadingCompleted, this);
        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnDoneTutorial, this);
    }

    protected override void OnDestroyed()
    {
        MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnLoadingCompleted, this);
        MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnDoneTutorial, this);
        AdsController.Instance?.HideBannerAds();
    }

    /// <summary>The banner where it may show; the intro for a new player; a complete level opens its panel; otherwise the next introduction, when one is due, or else an offer.</summary>
    private void OnArrival()
    {
        if (AdsController.Instance is { } ads)
        {
            ads.activeBanner = true;
            ads.ShowBannerAds();
        }

        if (ShowStory()) return;
        if (DataController.Instance is { } hub && LevelRules.IsLevelComplete(hub)) TopBarController.Instance?.OnClickLevelBtn();
        else if (!ShowTutorials()) ShowPacks();
    }
}
