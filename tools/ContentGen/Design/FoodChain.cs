namespace Quorvel.Tools.ContentGen.Design;

/// <summary>A merge chain of plain items (item type 1) that orders ask for.</summary>
/// <param name="TypeId">The chain's item type id.</param>
/// <param name="Name">The chain's name in the collection book.</param>
/// <param name="Flavour">The sentence every description of the chain starts with.</param>
public sealed record FoodChain(int TypeId, string Name, string Flavour, Dish[] Dishes)
{
    public string IdOf(int level) => $"{TypeId}_1_{level}";
}
