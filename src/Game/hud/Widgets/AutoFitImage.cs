using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>Each time its object is switched on, puts its rectangle's anchored position at (0.5, 0).</summary>
public class AutoFitImage : Behaviour
{
    protected override void OnEnabled() => RectTransform.Of(Owner).AnchoredPosition = new Vector2(0.5f, 0);
}
