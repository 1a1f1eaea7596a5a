/*
 * Lets other features drive an item's view without knowing its class, joining the item's data and
 * definition with calls that select, move, animate and redraw it, while IHolder links it to a
 * board cell.
 */
using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>An item view on the board as other features see it.</summary>
public interface IItem
{
    ItemDataBase GetItemDataBase();

    IngameItemData GetIngameItemData();

    void SetUpData(IngameItemData itemData);

    void ReSetUpData();

    void OnRemove();

    /// <summary>
    /// The info bar passes false both to select an item after an undone sale and to use the
    /// consumable it already shows, so a repeated call can act on the item.
    /// </summary>
    void OnSelectItem(bool irgnoreDOKill);

    void DoResetLocalPosition();

    void DoMoveToCenter(bool ShowEffect);

    void CalculatePriority();

    void CheckTaskComplete();

    void CheckSubTypeDrop();

    bool IsMaxLevel();

    void DOCanMergeAnimation(Vector2 direction);

    void DOSpawnAnimation();

    void KillCanMergeAnimation();

    void OnDeselectItem();

    int GetPriority();

    void RemovePlaceHolder();

    void SetTranformParent(SceneObject parent);

    void SetPoint(Point point);

    void UnLockSealCarton();

    bool CanSwap();

    bool CanMerge(string ID);

    bool TaskRequired();

    bool DailyGameTaskRequired();

    void SetPlaceHolderParent(IHolder? holder);

    void SetActiveItemEff(ITEM_EFFECT itemEffect, bool active);

    void SetActiveItemEffAfterUnlock(ITEM_EFFECT itemEffect, bool active);

    void SetEnableCanOpenChest(bool active);

    void CheckCanDropItem();

    /// <summary>
    /// Set to true before a bubble's ad starts and back to false when the ad closes.
    /// </summary>
    void SetWatchingAdsBubble(bool watching);

    ITimer GetITimer();

    Transform2D GetTransform();

    void DoAddTimeAnimation(float percent);

    void OnWaitSuggestMergeAnim();

    void OnContinuteSuggestMergeAnim();
}
