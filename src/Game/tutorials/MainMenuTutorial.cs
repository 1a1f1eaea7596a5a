using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The main menu inside a story: Play takes the player to the board and marks the intro done.</summary>
public sealed class MainMenuTutorial : Behaviour
{
    public const string IntroKey = "10000000";
    public const string FirstDecorTask = "0_2_1";
    public const string OpenDecoration = "MainMenuState.OnClickDecorationBtn";
    public const string ShowDecorationButton = "MainMenuState.decorationBtn";

    public int TutorialStep;

    public void OnClickPlayBtn()
    {
        MainMenuState.Instance?.OnClickStartBtn();
        DataController.Instance?.AddDoneTutorial(IntroKey);
        if (TutorialStep == 2) APIController.Instance?.LogUserGuideByStep(OnboardingSteps.BackToBoard);
    }

    public void OnClickDecorationBtn() => TutorialActions.Run(OpenDecoration);

    protected override void OnStart()
    {
        if (TutorialActions.IsRegistered(ShowDecorationButton)) TutorialActions.Run(ShowDecorationButton, DataController.Instance?.IsDoneTask(FirstDecorTask) == true);
    }
}
