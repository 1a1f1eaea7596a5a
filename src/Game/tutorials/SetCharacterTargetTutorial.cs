using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>When its step starts, the chef walks to a spot of the restaurant, when he is there.</summary>
public sealed class SetCharacterTargetTutorial : Behaviour
{
    public Vector3 characterTarget;

    protected override void OnStart() => CharacterAI.Instance?.Focus(characterTarget);
}
