using System.Collections;
using System.Numerics;
using Quorvel.Engine.Routines;

namespace Quorvel.Game;

/// <summary>
/// Shows how to keep an item in the storage box: the item's cell and the inventory button are lifted out of
/// the veil and the hand drags from one to the other; the step ends when an item is dropped on the button.
/// Without a plain "1_1_2" on the board it takes the first spare ordinary item; without one the button is
/// given back and the step moves on.
/// </summary>
public sealed class DropInventoryTutorial : TutorialState, IMessageHandle
{
    public const string ItemId = "1_1_2";
    public static readonly Vector2 ButtonOffset = FlightUnits.Offset(0.8f, 0.8f);

    public TutorialHand? handTutorial;
    public IHolder? activeHolders;

    private bool listening;
    private bool hintsStopped;

    public void Handle(Message message)
    {
        if (!listening || message.type != PimoMessageType.OnTutorial20000000) return;
        Release();
        APIController.Instance?.LogUserGuideByStep(OnboardingSteps.StorageBox);
        MoveToNextStep();
    }

    protected override void OnStart() => StartRoutine(Begin());

    protected override void OnDisabled(bool sceneTearDown) => Release();

    private IEnumerator Begin()
    {
        yield return new WaitRealSeconds(0);
        TutorialScene.IgnoreHints(true);
        hintsStopped = true;
        var item = TutorialBoard.Item(ItemId, ITEM_STATUS.NONE) ?? SpareItem();
        activeHolders = item is null ? null : TutorialBoard.Board?.GetItemHolder(item.GetIngameItemData().Point);
        if (activeHolders is null || TutorialBoard.InventoryButton is not { } button)
        {
            Release();
            MoveToNextStep();
            yield break;
        }

        MessageManager.Instance?.AddSubcriber(PimoMessageType.OnTutorial20000000, this);
        listening = true;
        TutorialBoard.Focus([activeHolders]);
        TutorialFocus.Focus(button);
        var cell = activeHolders;
        handTutorial?.Run(() => TutorialBoard.Position(cell), () => button.Transform.Position + ButtonOffset);
    }

    private static IItem? SpareItem() =>
        TutorialBoard.Board?.GetAnItemCanDropIntoInventory();

    private void Release()
    {
        if (listening) MessageManager.Instance?.RemoveSubcriber(PimoMessageType.OnTutorial20000000, this);
        listening = false;
        TutorialBoard.Unfocus(activeHolders is null ? [] : [activeHolders]);
        TutorialFocus.Unfocus(TutorialBoard.InventoryButton);
        handTutorial?.Stop();
        if (hintsStopped) TutorialScene.IgnoreHints(false);
        hintsStopped = false;
        if (TutorialBoard.Inventory is { } inventory) inventory.CanClick = true;
    }
}
