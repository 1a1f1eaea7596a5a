namespace Quorvel.Game;

/// <summary>The collection book's introduction; it ends without a next step.</summary>
public sealed class CollectionTutorialState : FeatureTutorialState
{
    public const string Open = "CollectionManager.OnClickOpenCollection";

    protected override bool MovesOn => false;

    protected override Action? ActionFor(string stepKey) => stepKey == "1" ? () => TutorialActions.Run(Open) : null;
}
