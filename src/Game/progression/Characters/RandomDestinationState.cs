using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>A guest picks where to go: one of <see cref="destinations"/>, drawn uniformly, and moves on to the next state at once.</summary>
public sealed class RandomDestinationState : Behaviour
{
    public List<SceneObject> destinations = new();
    public DestinationSetter? destinationSetter;
    public StateMachine? machine;

    protected override void OnEnabled()
    {
        if (destinations.Count > 0 && destinationSetter is not null) destinationSetter.target = destinations[Engine.Random.Range(0, destinations.Count)];
        machine?.Next();
    }
}
