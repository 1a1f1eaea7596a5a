namespace Quorvel.Game;

/// <summary>The piggy bank's introduction.</summary>
public sealed class PiggyBankTutorialState : FeatureTutorialState
{
    public const string Open = "PiggyBankController.OnBtnClick";

    protected override Action? ActionFor(string stepKey) => stepKey == "1" ? () => TutorialActions.Run(Open) : null;
}
