namespace Quorvel.Game;

/// <summary>The piggy bank's introduction: its button opens the bank.</summary>
public sealed class PiggyBankTutorialState : FeatureTutorialState
{
    protected override Action? ActionFor(string stepKey) => stepKey == "1" ? () => Engine.Scenes.FindFirst<PiggyBankController>()?.OnBtnClick() : null;
}
