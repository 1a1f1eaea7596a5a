/*
 * Turns class names used by tutorial templates into types through two tables that Index fills once
 * from fixed lists, so Find knows a class only after it is added to one of them.
 */
namespace Quorvel.Game;

/// <summary>The classes a template may put on its steps, by the name the content uses.</summary>
public static class TutorialClasses
{
    public static readonly IReadOnlyDictionary<string, Type> Steps = Index(
        typeof(GreetingTutorialState), typeof(ConversationTutorialState), typeof(StoryState), typeof(TimeDelayTutorialState),
        typeof(WaitPanelDiscoveryTutorial), typeof(CollectionTutorialState), typeof(DailyMissionTutorialState), typeof(EventPassTutorialState),
        typeof(PiggyBankTutorialState), typeof(MapTransferTutorialState), typeof(DropInventoryTutorial), typeof(MergeEventListenerTutorial),
        typeof(MergeSpawnEventListener));

    public static readonly IReadOnlyDictionary<string, Type> Components = Index(
        typeof(HideTutorialDialog), typeof(SendDoneTutorialMessage), typeof(AutorunStoryline), typeof(BtnSkipController),
        typeof(BreakDoubleBubbleTutorial), typeof(BubbleItemFocusTutorial), typeof(MergeItemFocusTutorial), typeof(TapHereTutorial),
        typeof(SellTutorial), typeof(GetItemFromInventoryTutorial), typeof(QueueItemTutorial), typeof(ShowOrderInfoController),
        typeof(TaskDecorOnWaitTutorial), typeof(RechargeTutorial), typeof(ShopTutorial), typeof(TutorialFocusAction),
        typeof(DailyRewardTutorial), typeof(DecorationSkinTutorial), typeof(FocusFurnitureTutorial), typeof(InstructionFinishLevelTutorial),
        typeof(InstructionServeTutorial), typeof(InstructionTaskTutorial), typeof(ItemInformationTutorial), typeof(MainMenuTutorial),
        typeof(MergeGamePlayTutorial), typeof(PanelLevelTutorial), typeof(RenovateBtnTutorial), typeof(SetCharacterTargetTutorial),
        typeof(SetTargetCamera), typeof(ShowRes2Tutorial), typeof(TaskPanelTutorial), typeof(TopBarTutorial));

    /// <summary>
    /// Steps is tried first, then Components; a name in neither gives null. Matching is
    /// case-sensitive: "TapHereTutorial" is found in Components, "tapheretutorial" is not.
    /// </summary>
    public static Type? Find(string name) => Steps.GetValueOrDefault(name) ?? Components.GetValueOrDefault(name);

    /// <summary>
    /// The key is the bare class name without its namespace, so renaming a class breaks content
    /// that uses the old name. ToDictionary throws on a duplicate, which would fail the static
    /// initialiser and with it every use of this class.
    /// </summary>
    private static Dictionary<string, Type> Index(params Type[] types) => types.ToDictionary(type => type.Name, StringComparer.Ordinal);
}
