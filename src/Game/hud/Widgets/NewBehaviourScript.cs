using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>An empty component some objects carry.</summary>
public class NewBehaviourScript : Behaviour
{
}
