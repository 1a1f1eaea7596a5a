using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Holds the object a walker heads for; the path follower on the same object walks to wherever it is.</summary>
public sealed class DestinationSetter : Behaviour
{
    public SceneObject? target;
}
