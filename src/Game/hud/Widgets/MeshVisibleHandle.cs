using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Carried by some views; its start and its becoming visible or invisible do nothing.</summary>
public class MeshVisibleHandle : Behaviour
{
}
