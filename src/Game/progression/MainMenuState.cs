using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>The restaurant scene's screen state. Its introductions arrive with the restaurant screen; until then there is none to show.</summary>
public class MainMenuState : LatestInstance<MainMenuState>
{
    /// <summary>Shows the next due introduction, if any, and says whether it did.</summary>
    public bool ShowTutorials() => false;
}
