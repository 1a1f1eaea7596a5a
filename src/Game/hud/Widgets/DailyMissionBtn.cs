using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The daily missions' button with its red dot, from level 7 on. The copy on the top bar hides on the
/// restaurant screen, which has its own.
/// </summary>
public class DailyMissionBtn : Behaviour
{
    public const int OpenLevel = 7;
    public const string NoPanelLine = "Daily missions: the panel comes with the daily missions; nothing opens";

    /// <summary>Set on the object.</summary>
    public SceneObject? goNotification;
    public Template? dailyMissionPanelTemplate;
    public bool IsOnTopBar;

    protected override void OnStart()
    {
        if (MainMenuState.Instance is { IsAlive: true } && IsOnTopBar)
        {
            Owner.SetActive(false);
        }
        else if (!IsOpen)
        {
            Owner.SetActive(false);
        }
    }

    public void SetActiveNotification(bool active) => goNotification?.SetActive(active && IsOpen);

    public void OnBtnClick()
    {
        if (!IsOpen)
        {
            return;
        }

        if (dailyMissionPanelTemplate is null)
        {
            Log.Info(NoPanelLine);
            return;
        }

        Instantiate(dailyMissionPanelTemplate);
    }

    private static bool IsOpen => DataController.Instance is { gameData: not null } hub && hub.Level >= OpenLevel;
}
