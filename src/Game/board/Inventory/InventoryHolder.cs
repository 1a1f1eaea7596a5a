using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The inventory button beside the board. A tap opens the inventory; a board item dragged and released over
/// it goes in when there is room and it is plain (a full inventory says so, an opening chest is refused).
/// </summary>
public sealed class InventoryHolder : Behaviour, IDropHandler
{
    public const float HighlightSeconds = 0.5f;
    public const string FullKey = "txt_inventory_full";
    public const string CannotPlaceKey = "txt_inventory_cannot_place";

    private static readonly WaitRealSeconds Highlight = new(HighlightSeconds);

    /// <summary>Set on the scene object: the panel and the highlight shown while an item goes in.</summary>
    public InventoryPanelController? ipc;
    public SceneObject? effect;

    /// <summary>Whether a tap opens the panel; the inventory tutorial switches it off and opens it itself.</summary>
    public bool CanClick = true;

    public void OpenInventory()
    {
        if (CanClick) ipc?.OnShow();
    }

    public void OnDrop(PointerEventData data)
    {
        if (GamePlayController.Instance is not { CurrentMoveItem: not null } || DataController.Instance is not { } hub) return;
        if (data.PointerDrag?.GetComponent<ItemController>() is { } view && !TakeIn(hub, view)) return;
        MessageManager.Instance?.SendMessage(new Message(PimoMessageType.OnTutorial20000000));
    }

    protected override void OnStart()
    {
        effect?.SetActive(false);
        if (UIController.Instance is { } hud && ipc is not null) hud.InventoryPanelController = ipc.Owner;
    }

    /// <summary>Marks the item to go in when it may; false only for an opening chest, which stops the tutorial's message too.</summary>
    private bool TakeIn(DataController hub, ItemController view)
    {
        var item = view.GetIngameItemData();
        var full = !hub.CanPutItemInInventory();
        if (full || item.ITEM_STATUS != ITEM_STATUS.NONE)
        {
            if (full) ShowNotice(FullKey);
            return true;
        }

        if (item.UnlockStart == 1 && item.ID.Split('_') is [_, "6", ..])
        {
            view.IsDropInventory = false;
            ShowNotice(CannotPlaceKey);
            return false;
        }

        view.IsDropInventory = true;
        effect?.SetActive(true);
        AudioController.Instance?.PlaySoundGamePlay("sfx_spawn_manual");
        StartRoutine(HideHighlight());
        return true;
    }

    private void ShowNotice(string key) => GamePlayState.Instance?.ShowNotification(Engine.Localisation.Translate(key));

    private IEnumerator HideHighlight()
    {
        yield return Highlight;
        effect?.SetActive(false);
    }
}
