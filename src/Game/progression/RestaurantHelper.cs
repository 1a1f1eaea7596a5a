using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Marks the restaurant scene: an object carrying it is the restaurant's own.</summary>
public class RestaurantHelper : Behaviour
{
}
