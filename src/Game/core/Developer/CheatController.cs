using System.Collections;
using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The board's item spawner of the developer tools: one typed item, or every item the current level's tasks ask for.</summary>
public class CheatController : Behaviour
{
    public const float AddAllDelay = 0.5f;

    /// <summary>Set by the board scene's owner while it runs.</summary>
    public static ICheatBoardSpawner? Board;

    public InputField? inputField;

    /// <summary>Where spawned items fly in from: the input field on the panel.</summary>
    public Vector2 inputWorldPosition;

    public void OnBtnAddClick()
    {
        if (inputField is not null)
        {
            Spawn(inputField.Text.Trim());
        }
    }

    public void OnBtnAddAllClick()
    {
        if (DataController.Instance is not { } hub || hub.GetPlayerLevelData(hub.Level) is not { } level)
        {
            return;
        }

        foreach (var taskId in level.TaskRequire)
        {
            foreach (var entry in hub.GetGameTaskData(taskId)?.CompleteCondition ?? [])
            {
                StartRoutine(SpawnLater(entry.Key));
            }
        }
    }

    private IEnumerator SpawnLater(string itemId)
    {
        yield return new WaitSeconds(AddAllDelay);
        Spawn(itemId);
    }

    private void Spawn(string itemId)
    {
        if (Board is null || !Board.SpawnOnFreeCell(itemId, inputWorldPosition))
        {
            return;
        }

        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnItemSpawned, itemId, ITEM_STATUS.NONE));
    }
}
