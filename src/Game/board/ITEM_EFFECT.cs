namespace Quorvel.Game;

/// <summary>The pooled overlays an item view can show.</summary>
public enum ITEM_EFFECT
{
    effChestCanDrop = 0,
    effCanMerge = 1,
    effSpawn = 2,
    effCanDropSub = 3,
    effCanDrop = 4,
    effUseTimeSkip = 5,
    effItemType4 = 6,
    goTapMe = 7,
    goOpenMe = 8,
    goFull = 9,
    goRecharging = 10,
}
