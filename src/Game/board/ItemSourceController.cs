using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The recharge of a source or a started chest, attached to its view while it is one: the refill by item
/// type and the second-by-second step with its clock. The board rules hold the arithmetic; this part runs
/// it for its item and plays what it showed.
/// </summary>
public sealed class ItemSourceController : Behaviour
{
    /// <summary>The pooled part's template, used when the resource registry names none.</summary>
    public static readonly Template Template = new("ItemSourceController", () =>
    {
        var part = new SceneObject("ItemSourceController");
        part.AddComponent<ItemSourceController>();
        return part;
    });

    public IngameItemData itemData { get; private set; } = new();
    public ItemDataBase itemDataBase { get; private set; } = new();
    public EffectItemController? EffectItemController { get; private set; }

    public void SetUpData(IngameItemData itemData, ItemDataBase itemDataBase, EffectItemController effectItemController)
    {
        this.itemData = itemData;
        this.itemDataBase = itemDataBase;
        EffectItemController = effectItemController;
    }

    /// <summary>The refill by item type; true when the view must show it.</summary>
    public bool SetCurrentItemCandrop() => ItemParts.Run(itemData, (rules, effects) => rules.Generators.RechargeStep(itemData, itemDataBase, effects));

    /// <summary>The source's second: the clock while it waits, the refill once its period is over; true when the view must show it.</summary>
    public bool OnTick() =>
        itemData.ITEM_STATUS != ITEM_STATUS.DOUBLE_BUBBLE
        && ItemParts.Run(itemData, (rules, effects) => rules.Generators.SourceStep(itemData, itemDataBase, effects));
}
