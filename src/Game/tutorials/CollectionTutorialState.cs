namespace Quorvel.Game;

/// <summary>The collection book's introduction; it ends without a next step.</summary>
public sealed class CollectionTutorialState : FeatureTutorialState
{
    protected override bool MovesOn => false;

    protected override Action? ActionFor(string stepKey) => stepKey == "1" ? () => CollectionManager.Instance?.OnClickOpenCollection() : null;
}
