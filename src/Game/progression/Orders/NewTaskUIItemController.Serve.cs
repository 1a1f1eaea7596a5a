using System.Collections;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>Serving: the serve button (with an interstitial first when one may show), the serve itself and the developer's instant finish.</summary>
public partial class NewTaskUIItemController
{
    public const string FinishPlacement = "ClickFinishTask";
    public const float ServeMessageDelay = 0.38f;
    public const float ServeBoardDelay = 0.05f;
    public const int ServedOrdersMission = 5;

    /// <summary>The onboarding steps logged when the first orders of the first levels are served.</summary>
    public static readonly IReadOnlyDictionary<string, string> GuideSteps = new Dictionary<string, string>
    {
        ["0_1_1"] = "5_order_level1",
        ["0_2_1"] = "9_1storder_level2",
        ["0_2_2"] = "10_2ndorder_level2",
        ["0_3_2"] = "14_1storder_level3",
        ["0_3_1"] = "15_2ndorder_level3",
        ["0_3_3"] = "16_3rdorder_level3",
        ["0_3_4"] = "17_4thorder_level3",
    };

    /// <summary>Set by the first tap: the serve runs once, however often the button is tapped before the card goes.</summary>
    private bool serveTapped;

    /// <summary>The serve button: counts toward the interstitial, logs the finish and serves, after the interstitial when one may show.</summary>
    public void OnBtnFinishClick()
    {
        if (serveTapped) return;
        serveTapped = true;
        if (BtnFinish is not null) BtnFinish.Interactable = false;
        var ads = AdsController.Instance;
        if (ads is not null) ads.currentToMapCount++;
        APIController.Instance?.LogFinishTaskItem(gameTask.TaskID);
        if (ads?.IsInterstitialReady() == true)
        {
            Log.Info("Show Interstitial");
            ads.ShowInterstitial(ServeAfterInterstitial, FinishPlacement);
        }
        else
        {
            Log.Info("Not Show Interstitial");
            DailyMissionsController.Instance?.OnAddDailyMissionsDataValue(ServedOrdersMission, 1);
            DoFinish();
        }

        if (GuideSteps.TryGetValue(gameTask.TaskID, out var step)) APIController.Instance?.LogUserGuideByStep(step);
    }

    /// <summary>Serves the order.</summary>
    public virtual void DoFinish() => StartRoutine(Serve());

    /// <summary>The developer's instant finish: the task is done and counted, nothing leaves the board, nothing is paid.</summary>
    public void OnBtnFastFinishClick()
    {
        DailyMissionsController.Instance?.OnAddDailyMissionsDataValue(ServedOrdersMission, 1);
        DataController.Instance?.OnFastFinishTask(gameTask);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
        LeaveBar();
        NewTaskUIController.Instance?.CheckFinishAllTask();
        DataController.Instance?.SaveData(false);
        Owner.Destroy();
    }

    /// <summary>The card leaves the bar's list; its object stays until it is destroyed.</summary>
    protected void LeaveBar() => NewTaskUIController.Instance?.taskItemControllers.Remove(this);

    protected static void CountServeMissions()
    {
        MissionEventPassController.Instance?.OnAddMissionEventPassDataValue("Serve", 1);
        Event7DaysMissionController.Instance?.OnAddMissionEvent7DaysDataValue("Serve", 1);
    }

    private void ServeAfterInterstitial()
    {
        DailyMissionsController.Instance?.OnAddDailyMissionsDataValue(ServedOrdersMission, 1);
        DoFinish();
        APIController.Instance?.LogAdLocation("", "finish_task");
        AdsController.Instance?.ShowRemoveAdsPopup();
    }

    /// <summary>
    /// The items fly from the board to the customer and the task is done (its rewards follow when the first
    /// item arrives); the next task is put up and the game saved; the bus hears of it 0.38 s later and the
    /// board 0.05 s after that, in real time, and the card goes.
    /// </summary>
    private IEnumerator Serve()
    {
        BtnFinish?.Owner.SetActive(false);
        isServe = true;
        LeaveBar();
        CountServeMissions();
        DataController.Instance?.OnFinishTask(gameTask, this);
        if (GamePlayController.Instance is not null) NewTaskUIController.Instance?.AddNewTaskDataToQueue();
        NewTaskUIController.Instance?.CheckFinishAllTask();
        DataController.Instance?.SaveData(false);
        yield return new WaitRealSeconds(ServeMessageDelay);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnItemServed));
        yield return new WaitRealSeconds(ServeBoardDelay);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnItemOnBoardChange));
        GamePlayController.Instance?.CheckItemOnBoardTask();
        Owner.Destroy();
    }
}
