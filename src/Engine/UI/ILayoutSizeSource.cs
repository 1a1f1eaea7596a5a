namespace Quorvel.Engine.UI;

/// <summary>A component whose content gives its object a natural size (a text, a sprite's native size).</summary>
public interface ILayoutSizeSource
{
    /// <summary>The sizes along the axis (0 horizontal, 1 vertical); the width is already laid out when the height is asked.</summary>
    LayoutSizes GetLayoutSizes(int axis);
}
