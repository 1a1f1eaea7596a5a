using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The main menu inside a story: Play takes the player to the board and marks the intro done.</summary>
public sealed class MainMenuTutorial : Behaviour
{
    public const string IntroKey = "10000000";
    public const string FirstDecorTask = "0_2_1";

    public int TutorialStep;

    public void OnClickPlayBtn()
    {
        MainMenuState.Instance?.OnClickStartBtn();
        DataController.Instance?.AddDoneTutorial(IntroKey);
        if (TutorialStep == 2) APIController.Instance?.LogUserGuideByStep(OnboardingSteps.BackToBoard);
    }

    public void OnClickDecorationBtn() => MainMenuState.Instance?.OnClickDecorationBtn();

    protected override void OnStart()
    {
        MainMenuState.Instance?.decorationBtn?.SetActive(DataController.Instance?.IsDoneTask(FirstDecorTask) == true);
    }
}
