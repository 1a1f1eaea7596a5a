using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The intro a new player sees on every start of the restaurant until Play is tapped inside it.</summary>
public partial class MainMenuState
{
    public const string IntroKey = "10000000";
    public const string CollectionKey = "ShowCollection";
    public const string OpenRes2Key = "Story_OpenRes2";
    public const string OpenRes3Key = "Story_OpenRes3";
    public const int CollectionLevel = 4;

    /// <summary>Set on the scene object.</summary>
    public Template? introStory;
    public Template? collectionTutorial;
    public Template? storyOpenRes2;
    public Template? storyOpenRes3;

    /// <summary>Shows the intro while its key is absent (the key is added by Play inside it); true when it showed.</summary>
    public bool ShowStory()
    {
        if (DataController.Instance is not { } hub || hub.IsDoneTutorial(IntroKey) || introStory is null) return false;
        Instantiate(introStory);
        APIController.Instance?.LogUserGuideByStep(OnboardingSteps.GameStart);
        return true;
    }

    /// <summary>Shows a template and records its key when the key is absent and the condition holds; true when it showed.</summary>
    private bool ShowOnce(string key, bool condition, Template? template)
    {
        if (!condition || template is null || DataController.Instance is not { } hub || hub.IsDoneTutorial(key)) return false;
        Instantiate(template);
        hub.AddDoneTutorial(key);
        return true;
    }
}
