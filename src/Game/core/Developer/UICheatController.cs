/*
 * Turns the cheat buttons into changes of the saved game through DataController. One input field
 * serves both the amount handlers and the task handler. Coins and gems are changed, saved and then
 * announced; completing tasks saves and then loads the Reset scene a moment later; the show and
 * hide handlers only write a preference.
 */
using System.Collections;
using System.Globalization;
using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The cheat panel of test devices: add coins or gems, show or hide the main menu's HUD ("IsShowUI"),
/// and complete the main tasks up to a typed id, restarting through "Reset". Amounts that are not whole
/// numbers are refused.
/// </summary>
public class UICheatController : Behaviour
{
    public const string IsShowUIKey = "IsShowUI";
    public const string NotANumberLine = "Cheat: the amount is not a whole number: ";

    public InputField? addCoinGemInputField;
    public SceneObject? cheatPanel;

    protected override void OnStart()
    {
        // With no cloud service the comparison is false, so the owner is switched off.
        Owner.SetActive(CloudServiceController.Instance?.IsTestDevice() == true);
    }

    public void OnClickAddCoinBtn()
    {
        // The amount is read first, so bad text is logged even without a DataController; a
        // negative amount is accepted and subtracts.
        if (ReadAmount() is { } amount && DataController.Instance is { } hub)
        {
            hub.Gold += amount;
            SaveAndAnnounce(hub);
        }
    }

    public void OnClickAddGemBtn()
    {
        if (ReadAmount() is { } amount && DataController.Instance is { } hub)
        {
            hub.Gem += amount;
            SaveAndAnnounce(hub);
        }
    }

    public void OnClickShowUI()
    {
        Engine.Preferences?.SetInt(IsShowUIKey, 1);
    }

    public void OnClickHideUI()
    {
        Engine.Preferences?.SetInt(IsShowUIKey, 0);
    }

    public void OnClickCompleteTask()
    {
        if (DataController.Instance is not { } hub || addCoinGemInputField is null)
        {
            return;
        }

        var taskId = addCoinGemInputField.Text.Trim();
        var task = hub.GetGameTaskData(taskId);
        Log.Info($"Cheat: complete tasks up to \"{taskId}\": {(task is null ? "no such task" : "found")}");
        // Without this stop, an id missing from the task list would let the walk run to its end
        // and mark every main task done.
        if (task is null)
        {
            return;
        }

        CompleteTaskWalk.Run(hub.ListGameTasks, hub.gameData, taskId);
        // Emptied before the save, so that the saved game does not keep current tasks the walk has
        // just marked done.
        hub.gameData.CurrentTasks.Clear();
        hub.SaveData(false);
        StartRoutine(RestartLater());
    }

    private IEnumerator RestartLater()
    {
        yield return new WaitRealSeconds(0.1f);
        SceneController.Instance?.LoadScene(SceneNames.Reset, true, false);
    }

    private int? ReadAmount()
    {
        var text = addCoinGemInputField?.Text.Trim() ?? "";
        // Only digits with an optional leading sign pass: "-50" gives -50, while "1,000", "2.5",
        // an empty text and a number beyond int are refused.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount))
        {
            return amount;
        }

        Log.Warning(NotANumberLine + "\"" + text + "\"");
        return null;
    }

    private static void SaveAndAnnounce(DataController hub)
    {
        hub.SaveData(false);
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnDataChange));
    }
}
