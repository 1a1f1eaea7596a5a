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

    void OnSelectItem(bool irgnoreDOKill);

    void DoResetLocalPosition();

    void DoMoveToCenter(bool ShowEffect);

    bool IsMaxLevel();

    void DOCanMergeAnimation(Vector2 direction);

    void DOSpawnAnimation();

    void KillCanMergeAnimation();

    void OnDeselectItem();

    void RemovePlaceHolder();

    void SetPlaceHolderParent(IHolder? holder);

    bool CanSwap();

    bool CanMerge(string ID);

    void SetActiveItemEff(ITEM_EFFECT itemEffect, bool active);

    void SetWatchingAdsBubble(bool watching);

    Transform2D GetTransform();

    void OnWaitSuggestMergeAnim();

    void OnContinuteSuggestMergeAnim();
}
