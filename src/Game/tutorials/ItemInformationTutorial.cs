using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The selected-item bar's introduction: open a chest, free a bubble.</summary>
public sealed class ItemInformationTutorial : Behaviour
{
    public const string BubbleKey = "16100000";

    public void OnClickOpenChest() => InfoDetailController.Instance?.OnBtnBtnOpenChestClick();

    public void OnClickBubble()
    {
        DataController.Instance?.AddDoneTutorial(BubbleKey);
        InfoDetailController.Instance?.OnBtnUnlockClick();
    }
}
