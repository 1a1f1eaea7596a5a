using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The restaurant scheduler's live events: the pass's first opening and its popup after the day's new missions.</summary>
public partial class MainMenuState
{
    /// <summary>Set on the scene object.</summary>
    public EventPassController? eventPassController;
    public Template? eventPassTutorialTemplate;

    /// <summary>
    /// The pass's first opening for a player who has reached its level while it runs: its button shows first
    /// with a fresh countdown, the introduction opens, and the player's first phase starts here.
    /// </summary>
    public bool ShowEventPassTut()
    {
        if (DataController.Instance is not { } hub || hub.IsDoneTutorial(EventPassKeys.ShowEventPass)
            || EventPassDataController.Instance is not { } windows || hub.Level < windows.GetLevelOpenEvent()
            || (eventPassController ?? EventPassController.Instance) is not { } pass || !pass.CanDisplayPack())
        {
            return false;
        }

        var preferences = Engine.Preferences!;
        preferences.SetInt(EventPassKeys.IsResetMission, 0);
        preferences.SetInt(EventPassKeys.IsClaimAllMission, 0);
        preferences.SetInt(EventPassKeys.AfterOpen, 1);
        preferences.SetInt(EventPassDataController.ResetPassKey, 0);
        pass.SetPackLifeTimeAndTimeStamp();
        if (pass.epBtn is { } button)
        {
            button.SetActive(true);
            button.SetAsFirstSibling();
        }

        pass.CountDown();
        if (eventPassTutorialTemplate is not null) Instantiate(eventPassTutorialTemplate, Owner.Parent?.Parent);

        hub.AddDoneTutorial(EventPassKeys.ShowEventPass);
        return true;
    }

    /// <summary>After the missions were drawn anew, the pass popup opens by itself while the pass runs.</summary>
    private bool OpenEventPassAfterMissionReset()
    {
        if (Engine.Preferences!.GetInt(EventPassKeys.IsResetMission) != 1 || EventPassDataController.Instance?.IsEventActive() != true
            || (eventPassController ?? EventPassController.Instance) is not { } pass)
        {
            return false;
        }

        pass.OnClickOpenEventPassPopup();
        return true;
    }
}
