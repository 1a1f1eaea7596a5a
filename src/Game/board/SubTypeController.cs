using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The sub-type drops of an item, attached to its view while its kind has them: the drops into free
/// neighbour cells and the second-by-second recharge. The board rules hold the arithmetic; this part runs
/// it for its item and plays what it did.
/// </summary>
public sealed class SubTypeController : Behaviour
{
    /// <summary>The pooled part's template, used when the resource registry names none.</summary>
    public static readonly Template Template = new("SubTypeController", () =>
    {
        var part = new SceneObject("SubTypeController");
        part.AddComponent<SubTypeController>();
        return part;
    });

    public IngameItemData itemData { get; private set; } = new();
    public ItemDataBase itemDataBase { get; private set; } = new();
    public EffectItemController? EffectItemController { get; private set; }
    public GamePlayController? BoardController { get; private set; }

    public void SetUpData(IngameItemData itemData, ItemDataBase itemDataBase, EffectItemController effectItemController, GamePlayController? boardController)
    {
        this.itemData = itemData;
        this.itemDataBase = itemDataBase;
        EffectItemController = effectItemController;
        BoardController = boardController;
    }

    /// <summary>Drops sub-type items into the empty neighbour cells; true when the item has none left.</summary>
    public bool DropItem() => ItemParts.Run(itemData, (rules, effects) => rules.Generators.DropSubType(itemData, itemDataBase, effects), BoardController);

    /// <summary>The sub-type recharge's second; true when the view must show it.</summary>
    public bool OnTick() => ItemParts.Run(itemData, (rules, effects) => rules.Generators.SubTypeStep(itemData, itemDataBase, effects), BoardController);
}
