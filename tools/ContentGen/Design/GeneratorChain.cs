namespace Quorvel.Tools.ContentGen.Design;

/// <summary>
/// A chain of generators (item type 2), optionally started by plain parts (item type 1) that merge into
/// the first generator. Every generator level drops the first levels of its food chains.
/// </summary>
/// <param name="TypeId">The chain's item type id.</param>
/// <param name="Description">What it gives and that it merges, for the item's info.</param>
/// <param name="Makes">What it gives alone, for the item bar, which says itself how to tap and merge it.</param>
/// <param name="Chains">The food chains its drops start.</param>
/// <param name="Parts">Plain items below the first generator level; they merge up into it.</param>
/// <param name="Levels">The generator levels' names and pictures, each a bigger or finer appliance than the last.</param>
/// <param name="PartDrop">Weight in percent of the first part among the drops (0 for none).</param>
public sealed record GeneratorChain(
    int TypeId, string Description, string Makes, FoodChain[] Chains, Dish[] Parts, Dish[] Levels, int PartDrop)
{
    public int FirstGeneratorLevel => Parts.Length + 1;

    public int TopLevel => Parts.Length + Levels.Length;

    public string IdOf(int level) => level <= Parts.Length ? $"{TypeId}_1_{level}" : $"{TypeId}_2_{level}";

    /// <summary>The first generator's id, which rewards hand out.</summary>
    public string FirstGeneratorId => IdOf(FirstGeneratorLevel);

    /// <summary>The key of the scripted first drops: type id and item type.</summary>
    public string Root => $"{TypeId}_2";
}
