/*
 * Turns a loaded ContentSet into one flat list of errors, the load errors first and then those of
 * each pass in array order. The passes run even when texts failed to load, so each must cope with
 * the empty tables left in their place. The list is complete when Check returns.
 */
using Quorvel.Tools.ContentChecker.Passes;

namespace Quorvel.Tools.ContentChecker;

/// <summary>Runs every lint pass over the content and gathers what they report.</summary>
public static class Checker
{
    /// <summary>
    /// A pass runs only if it is listed here, and its position decides where its errors appear in
    /// the result.
    /// </summary>
    public static readonly IReadOnlyList<ILintPass> Passes = new ILintPass[]
    {
        new TableTextPass(),
        new ItemReferencePass(),
        new DropWeightPass(),
        new TaskItemPass(),
        new TaskRequirePass(),
        new FurniturePass(),
        new ChainPass(),
        new ConsumableValuePass(ValueTables.Registry),
        new NamedIdPass(),
        new IconPass(),
        new LocalisationPass(),
        new FirstBoardPass(),
        new DecorationCatalogPass(),
        new SettingsPass(),
        new PackCatalogPass(ValueTables.Registry),
        new NamedPackPass(),
        new TutorialTemplatePass(),
        new DailyRewardPass(),
        new DailyMissionPass(),
        new HuntStepPass(),
        new LimitedWindowPass(),
        new Event7DaysMissionPass(),
        new WheelPass(),
        new ShopStockPass(),
        new RelaxCornerPass(),
        new PlaceLayoutPass(),
        new PassWindowPass(),
        new PassTierPass(),
        new PassMissionPass(),
        new EndlessOfferPass(),
    };

    public static List<ContentError> Check(ContentSet content) =>
        content.LoadErrors.Concat(Passes.SelectMany(p => p.Check(content))).ToList();
}
