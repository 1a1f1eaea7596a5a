using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.UI;

/// <summary>Clips the drawing of its object's children to its rectangle, and hides them from pointer hits outside it.</summary>
public sealed class RectMask : Behaviour
{
    /// <summary>The screen rectangle children are clipped to.</summary>
    public RectF ClipRect => RectTransform.Of(Owner).WorldRect;
}
