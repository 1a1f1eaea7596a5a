namespace Quorvel.Game;

/// <summary>Gives the board's schedulers (the board's owner and the selected-item bar) their tutorial templates.</summary>
public static class BoardTutorialTemplates
{
    public static void Assign(GamePlayController board, InfoDetailController bar, PanelKit kit)
    {
        board.sellTutorial = TutorialTemplates.Create(kit, GamePlayController.SellTutorialKey);
        board.passiveInventoryTutorial = TutorialTemplates.Create(kit, GamePlayController.PassiveInventoryKey);
        board.tutorial204_4_3 = TutorialTemplates.Create(kit, BubbleRules.BonusCoin);
        board.tutorial202_4_5 = TutorialTemplates.Create(kit, DragRules.Tutorial202_4_5);
        board.tutorial107_6_1 = TutorialTemplates.Create(kit, ItemUseRules.ChestTutorial);
        board.tutorial209_4_5 = TutorialTemplates.Create(kit, ItemUseRules.HourglassTutorial);
        board.tutorialDoubBubble = TutorialTemplates.Create(kit, GamePlayController.BubbleTutorialKey);
        board.tutorial210 = TutorialTemplates.Create(kit, GamePlayController.UnlimitedEnergyKey);
        bar.rechargeTutorial = TutorialTemplates.Create(kit, InfoDetailController.RechargeTutorialKey);
    }
}
