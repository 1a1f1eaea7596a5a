using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>When its step starts, the chef stops at his task spot, when he is there.</summary>
public sealed class ShowRes2Tutorial : Behaviour
{
    protected override void OnStart() => CharacterAI.Instance?.OnDisplayCharacterOnTaskPos();
}
