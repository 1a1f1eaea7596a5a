namespace Quorvel.Game;

/// <summary>Opens the information of the first timed daily order.</summary>
public sealed class TutorialFocusAction : TutorialTapTarget
{
    public void OnClickShowDailyTaskInfor()
    {
        var daily = NewTaskUIController.Instance?.taskItemControllers.OfType<DailytaskUIController>().FirstOrDefault();
        if (daily is not null) daily.OnBtnInfoClick();
        else Missing("the daily order");
    }
}
