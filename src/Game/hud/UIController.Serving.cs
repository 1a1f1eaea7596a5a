using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The flight of a served item from the board to its order.</summary>
public sealed partial class UIController
{
    /// <summary>A flying icon of <paramref name="ID"/> from <paramref name="spawnPosition"/> (the board item) to the order's cell <paramref name="target"/>.</summary>
    public void SpawnItemServe(string ID, SceneObject spawnPosition, SceneObject target, GameTask gameTask, SceneObject targetPosition, int index)
    {
        if (TakeIcon(target, spawnPosition) is { } flight) flight.Icon.SetUpDataServe(ID, target, gameTask, targetPosition, index);
    }
}
