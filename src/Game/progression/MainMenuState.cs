using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>
/// The restaurant screen's main menu. It owns the menu's buttons and is the scheduler the panels call
/// when they close; the introductions and offers it schedules arrive with their features.
/// </summary>
public partial class MainMenuState : LatestInstance<MainMenuState>
{
    /// <summary>Shows the next scheduled introduction, if any; true when one showed.</summary>
    public bool ShowTutorials() => false;

    public void OnClickStartBtn() => SceneController.Instance?.LoadScene(SceneNames.Merge, true, true);
}
