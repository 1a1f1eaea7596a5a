using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The two hints that point the hand at what to do next: the early one (up to level 3) at the first milk
/// fridge with drops left, the idle one (from level 4, after 5 s without a touch) at the decorate button,
/// the drop queue, and then a generator of the first item the orders miss. Neither shows its hand while a
/// lesson keeps the hints quiet.
/// </summary>
public sealed partial class GamePlayState
{
    public const int EarlyHintStartLevel = 2;
    public const int EarlyHintLevel = 3;
    public const int IdleHintLevel = 4;
    public const float IdleSeconds = 5f;
    public const float EarlyHintDelay = 7f;
    public const float HintStep = 1.7f;
    public const string EarlyHintItem = "1_2_4";

    /// <summary>The hand on the decorate button, from the screen's centre (y down).</summary>
    public static readonly Vector2 DecorateHandPosition = OrdersBarView.DecorateCentre - new Vector2(ReferenceScreen.Width, ReferenceScreen.Height) / 2;

    private static readonly WaitSeconds Step = new(HintStep);
    private static readonly WaitSeconds OneSecond = new(1f);

    /// <summary>
    /// The generator type that makes an item type: types below 5 or above 36 come from the fridge (1); the
    /// others from the generator of their chain.
    /// </summary>
    private static readonly int[] Generators =
    [
        4, 4, 4, 1, 8, 1, 10, 10, 10, 1, 14, 1, 16, 16, 1, 19,
        19, 1, 22, 22, 1, 25, 25, 1, 28, 29, 28, 31, 22, 22, 25, 25,
    ];

    private Routine? idleHint;

    public static int ReturnToItemTypeIDMachine(int itemTypeIDMin) =>
        itemTypeIDMin is < 5 or > 36 ? 1 : Generators[itemTypeIDMin - 5];

    public static int IsMin(List<int> values) => values.Min();

    /// <summary>Tutorials keep the early hint quiet while they run; the hand hides at once.</summary>
    public void IgnoreLoopTutorial(bool Ignore)
    {
        ignoreLoopTutorial = Ignore;
        if (Ignore) handTutorial?.SetActive(false);
    }

    /// <summary>Creates the hint's hand, hidden, when there is none yet.</summary>
    public void SpawnHandTutorialLoopAfterLevel4()
    {
        if (handTutorial is { IsAlive: true } || handTemplate is null) return;
        handTutorial = Instantiate(handTemplate, Owner);
        handTutorial.SetActive(false);
    }

    /// <summary>A touch: the idle time starts again and a running idle hint stops with its hand.</summary>
    private void OnTouch()
    {
        timeShowHandTut = 0f;
        isAcceptShowHand = true;
        handTutorial?.SetActive(false);
        StopRoutine(idleHint);
        idleHint = null;
    }

    private IEnumerator IdleHint()
    {
        yield return OneSecond;
        if (Hub is not { Level: >= IdleHintLevel } hub) yield break;
        while (NewTaskUIController.Instance?.BtnFinishAll is { ActiveInHierarchy: true })
        {
            yield return Step;
            if (handTutorial is null) break;
            if (ignoreLoopTutorial) continue;
            RectTransform.Of(handTutorial).AnchoredPosition = DecorateHandPosition;
            handTutorial.SetActive(true);
            yield return Step;
            handTutorial?.SetActive(false);
        }

        while (hub.gameData.ListItemInQueue.Count > 0 && handTutorial is not null)
        {
            yield return Step;
            if (NewTaskUIController.Instance?.GOQueue is not { } queue || handTutorial is null) break;
            if (ignoreLoopTutorial) continue;
            handTutorial.Transform.Position = queue.Transform.Position + FlightUnits.Offset(0, -1);
            handTutorial.SetActive(true);
            yield return Step;
            handTutorial?.SetActive(false);
        }

        if (MissingGenerator(hub) is not { } target) yield break;
        while (hub.ListGameCurrentTasks.Count > 0)
        {
            yield return Step;
            if (handTutorial is null || ignoreLoopTutorial || GeneratorCell(target) is not { } cell) continue;
            handTutorial.Transform.Position = cell.GetTransform().Position;
            handTutorial.SetActive(true);
            yield return Step;
            handTutorial?.SetActive(false);
        }
    }

    private IEnumerator EarlyHint()
    {
        SpawnHandTutorialLoopAfterLevel4();
        yield return new WaitSeconds(EarlyHintDelay);
        while (Hub is { Level: <= EarlyHintLevel } hub)
        {
            yield return Step;
            if (hub.gameData.ListItemInQueue.Count > 0 || ignoreLoopTutorial || handTutorial is null || FirstCellWith(EarlyHintItem) is not { } cell) continue;
            handTutorial.Transform.Position = cell.GetTransform().Position;
            handTutorial.SetActive(true);
            yield return Step;
            handTutorial?.SetActive(false);
        }
    }

    /// <summary>The generator type of the smallest item type the current orders ask for and the board lacks; none when nothing is missing.</summary>
    private static int? MissingGenerator(DataController hub)
    {
        var missing = new List<int>();
        foreach (var task in hub.ListGameCurrentTasks)
        {
            foreach (var line in task.CompleteCondition)
            {
                if (hub.CountItem(line.Key) == 0) missing.Add(int.Parse(line.Key.Split('_')[0], CultureInfo.InvariantCulture));
            }
        }

        return missing.Count == 0 ? null : ReturnToItemTypeIDMachine(IsMin(missing));
    }

    /// <summary>
    /// The first cell with a generator of the target type that can make something now: for the ovens (8, 22
    /// and 25) one of kind 8 that is not cooking, for 31 one of kind 3 with drops left, else one of kind 2 with drops left.
    /// </summary>
    private static IHolder? GeneratorCell(int target)
    {
        if (GamePlayController.Instance is not { } board) return null;
        var kind = target switch { 8 or 22 or 25 => 8, 31 => 3, _ => 2 };
        // The board's cells of the target chain and kind, walked here without the list the board's query
        // makes: the hint asks every 1.7 s.
        foreach (var holder in board.ItemHolders)
        {
            if (holder.ItemController is not { } view || view.GetIngameItemData() is not { ITEM_STATUS: ITEM_STATUS.NONE } item) continue;
            var definition = view.GetItemDataBase();
            if (definition.ItemTypeID != target || definition.ItemType != kind) continue;
            if (kind == 8 ? item.strItemCookHolder.Length == 0 : item.CurrentItemCandrop > 0) return holder;
        }

        return null;
    }

    private static IHolder? FirstCellWith(string itemID)
    {
        if (GamePlayController.Instance is not { } board) return null;
        foreach (var holder in board.ItemHolders)
        {
            if (holder.ItemController?.GetIngameItemData() is { CurrentItemCandrop: > 0 } item && item.ID == itemID) return holder;
        }

        return null;
    }
}
