using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The restaurant scheduler's limited events: the first opening of the Easter hunt, the 7-day event and the lucky wheel.</summary>
public partial class MainMenuState
{
    /// <summary>Set on the scene object: the guide's introductions of the hunt and the 7-day event.</summary>
    public Template? easterHunterTutorialTemplate;
    public Template? event7DaysTutorialTemplate;

    /// <summary>The hunt's first opening for a player who has reached its level while its window runs: its button shows first with the run's countdown.</summary>
    public bool ShowEasterHunterTut()
    {
        if (DataController.Instance is not { } hub || hub.IsDoneTutorial(EasterHunterController.TutorialKey)
            || EasterHunterEventDataController.Instance is not { } window || hub.Level < window.GetLevelOpenEvent()
            || (eHunterController ?? EasterHunterController.Instance) is not { isInGame: false } hunt || !hunt.CanDisplayPack())
        {
            return false;
        }

        Engine.Preferences!.SetInt(EasterHunterController.EHUNTER_AFTER_OPEN, 1);
        hunt.SetPackLifeTimeAndTimeStamp();
        ShowFirst(hunt.ehBtn);
        hunt.CountDown();
        if (easterHunterTutorialTemplate is not null) Instantiate(easterHunterTutorialTemplate, Owner.Parent?.Parent);

        hub.AddDoneTutorial(EasterHunterController.TutorialKey);
        return true;
    }

    /// <summary>The 7-day event's first opening for a player who has reached its level while its window runs: its button shows first with the run's countdown.</summary>
    public bool ShowEvent7DaysTut()
    {
        if (DataController.Instance is not { } hub || hub.IsDoneTutorial(Event7DaysMissionController.TutorialKey)
            || Event7DaysDataController.Instance is not { } window || hub.Level < window.GetLevelOpenEvent()
            || (e7dController ?? Event7DaysController.Instance) is not { isInGame: false } week || !week.CanDisplayPack())
        {
            return false;
        }

        Engine.Preferences!.SetInt(Event7DaysController.E7DAFTER_OPEN, 1);
        week.SetPackLifeTimeAndTimeStamp();
        ShowFirst(week.e7dBtn);
        week.CountDown();
        week.SetupProgress();
        if (event7DaysTutorialTemplate is not null) Instantiate(event7DaysTutorialTemplate, Owner.Parent?.Parent);

        hub.AddDoneTutorial(Event7DaysMissionController.TutorialKey);
        return true;
    }

    /// <summary>The wheel's first opening from its level: the ad spin's clock starts, the button shows and the wheel opens.</summary>
    public bool ShowEventSpinTut()
    {
        if (DataController.Instance is not { } hub || hub.IsDoneTutorial(EventSpinController.TutorialKey)
            || EventSpinDataController.Instance is not { } data || hub.Level < data.GetLevelUnlockEvent()
            || (eventSpinController ?? EventSpinController.Instance) is not { } wheel || !wheel.CanDisplayPack())
        {
            return false;
        }

        wheel.SetPackLifeTimeAndTimeStamp();
        wheel.goBtnSpin?.SetActive(true);
        wheel.OnClickOpenSpin();
        hub.AddDoneTutorial(EventSpinController.TutorialKey);
        return true;
    }

    private static void ShowFirst(SceneObject? button)
    {
        if (button is not null)
        {
            button.SetActive(true);
            button.SetAsFirstSibling();
        }
    }
}
