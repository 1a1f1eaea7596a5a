using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The HUD icon of the login calendar, from level 6, with the red dot the calendar sets.</summary>
public class DailyRewardIcon : Behaviour
{
    /// <summary>Set on the object; the icon itself does not read the template.</summary>
    public Template? dailyRewardPanel;
    public SceneObject? notificationIcon;

    protected override void OnStart() => Owner.SetActive(DataController.Instance is { gameData: not null, Level: >= DailyRewardController.OpenLevel });

    public void OnClickOpen() => OnClickOnIcon(null);

    /// <summary>Opens the calendar; <paramref name="callbackWhenClose"/> runs when it has closed.</summary>
    public void OnClickOnIcon(Action? callbackWhenClose)
    {
        if (DailyRewardController.Instance?.OnDisplayDailyRewardPanel() is not { } panel)
        {
            return;
        }

        if (UIController.Instance is { } ui)
        {
            ui.StartRoutine(ui.CountDownTimeSpawn());
        }

        PopupConvention.SetPopupFlag(true);
        if (callbackWhenClose is not null)
        {
            (panel.GetComponent<CallbackWhenClose>() ?? panel.AddComponent<CallbackWhenClose>()).SetActionAfterClose(callbackWhenClose);
        }
    }

    public void SetActiveNotification(bool active) => notificationIcon?.SetActive(active);
}
