using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The intro a new player sees on every start of the restaurant until Play is tapped inside it.</summary>
public partial class MainMenuState
{
    public const string IntroKey = "10000000";

    /// <summary>Set on the scene object.</summary>
    public Template? introStory;

    /// <summary>Shows the intro while its key is absent (the key is added by Play inside it); true when it showed.</summary>
    public bool ShowStory()
    {
        if (DataController.Instance is not { } hub || hub.IsDoneTutorial(IntroKey) || introStory is null) return false;
        Instantiate(introStory);
        APIController.Instance?.LogUserGuideByStep(OnboardingSteps.GameStart);
        return true;
    }
}
