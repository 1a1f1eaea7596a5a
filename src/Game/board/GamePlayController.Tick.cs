namespace Quorvel.Game;

public sealed partial class GamePlayController
{
    public const int PostDataEverySavePeriods = 50;

    /// <summary>Once a second: the merge hint every 5 ticks, a save every 10 (but every 50th period), and energy regeneration.</summary>
    public void OnTick()
    {
        var board = Rules.Board;
        board.CheckCanMergeTime -= 1;
        if (board.CheckCanMergeTime <= 0 && CurrentMoveItem is null)
        {
            CheckCanMerge();
            board.CheckCanMergeTime = CHECK_CAN_MERGE_TIME;
        }

        CheckCanSaveDataTime -= 1;
        if (CheckCanSaveDataTime <= 0 && CurrentMoveItem is null)
        {
            CheckCanSaveDataTime = CHECK_CAN_SAVE_DATA_TIME;
            countPostData++;
            if (countPostData < PostDataEverySavePeriods) Save();
            else
            {
                countPostData = 0;
                if (!IsInGamePlay()) DataController.Instance?.SaveData(true);
            }
        }

        RegenerateEnergy();
        CheckItemDoCanMergeAnimation();
    }

    public void OnAddTime(int sec)
    {
    }

    /// <summary>
    /// One energy per whole 120 s since the stamp, up to 100, set in one step; the seconds beyond the last
    /// whole period are dropped. A stamp in the future (the clock was set back) restarts from now.
    /// </summary>
    private static void RegenerateEnergy()
    {
        if (DataController.Instance is not { } hub || hub.Energy >= DataController.ENERGY_MAX) return;
        var now = ClockNow();
        var data = hub.gameData;
        if (data.EnergyTimeStamp > now)
        {
            data.EnergyTimeStamp = now;
            return;
        }

        var seconds = (int)Math.Truncate(now - data.EnergyTimeStamp);
        if (seconds < DataController.ENERGY_COOLDOWN) return;
        hub.Energy = Math.Min(hub.Energy + seconds / DataController.ENERGY_COOLDOWN, DataController.ENERGY_MAX);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
        data.EnergyTimeStamp = now;
    }
}
