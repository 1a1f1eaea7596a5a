using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The popup that shows rewards already granted. It arrives with the orders' rewards; until then showing it is logged.</summary>
public class RewardPanelController : Behaviour
{
    public static void Spawn(Pack packData)
    {
        Log.Info($"The reward panel is not in the game yet; {packData.Items.Count} granted reward(s) are not shown.");
    }
}
