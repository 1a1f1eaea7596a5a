using Quorvel.Engine.Hosting;
using Quorvel.Services.AdMediation;

namespace Quorvel.Game;

/// <summary>The local mediation service's way of showing a rewarded ad: the game's simulated ad card.</summary>
public sealed class SimulatedAdScreen(GameEngine engine) : IRewardedAdScreen
{
    public void Show(string placement, double seconds, Action<bool> closed) => SimulatedAdPanel.Open(engine, seconds, closed);
}
