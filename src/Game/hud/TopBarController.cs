using System.Numerics;
using Quorvel.Engine.Instances;

namespace Quorvel.Game;

/// <summary>The top bar with level, coins, gems and energy. Its counters and the icons flying to them arrive with the top bar itself.</summary>
public class TopBarController : LatestInstance<TopBarController>
{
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
