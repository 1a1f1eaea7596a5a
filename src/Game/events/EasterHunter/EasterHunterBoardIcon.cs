using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>The board's chick tile shows only while the player's hunt is on.</summary>
public sealed class EasterHunterBoardIcon : Behaviour
{
    protected override void OnStart() => Owner.SetActive(EasterHunterEventDataController.Instance?.IsEventActive() == true);
}
