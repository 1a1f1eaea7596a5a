using System.Numerics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The top bar with level, coins, gems and energy. Its counters and the icons flying to them arrive with the top bar itself.</summary>
public class TopBarController : LatestInstance<TopBarController>
{
    /// <summary>The starter-pack offer's icon on the bar.</summary>
    public SceneObject? goStarterPackIcon;

    public void SpawnEarnEnergyEffect(Vector2 from, int amount)
    {
    }

    public void SpawnEarnGoldEffect(Vector2 from, int amount)
    {
    }

    public void SpawnEarnRubyEffect(Vector2 from, int amount)
    {
    }

    public void SpawnEarnUnlimitedEnergyEffect(Vector2 from)
    {
    }
}
