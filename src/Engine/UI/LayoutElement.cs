/*
 * Holds six optional sizes and an opt-out flag that change how layout treats this object.
 * LayoutPass works out the object's own sizes first, from its graphics or its layout group, then
 * passes them through Override if this element is enabled. A changed value marks the object's
 * rectangle dirty.
 */
using Quorvel.Engine.Objects;

namespace Quorvel.Engine.UI;

/// <summary>
/// Overrides the sizes its object asks of a layout group; a value below 0 leaves the object's own.
/// With <see cref="IgnoreLayout"/> the groups leave the object alone.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    private float minWidth = -1, minHeight = -1, preferredWidth = -1, preferredHeight = -1, flexibleWidth = -1, flexibleHeight = -1;
    private bool ignoreLayout;

    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }

    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }

    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }

    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }

    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }

    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }

    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set
        {
            if (ignoreLayout != value)
            {
                ignoreLayout = value;
                Dirty();
            }
        }
    }

    /// <summary>
    /// Each size is chosen separately, and 0 counts as an override because only negative values
    /// fall through. With minWidth 50 and the other widths at -1, own sizes of (0, 120, 0) become
    /// (50, 120, 0).
    /// </summary>
    internal LayoutSizes Override(LayoutSizes own, int axis)
    {
        var min = axis == 0 ? minWidth : minHeight;
        var preferred = axis == 0 ? preferredWidth : preferredHeight;
        var flexible = axis == 0 ? flexibleWidth : flexibleHeight;
        return new LayoutSizes(min >= 0 ? min : own.Min, preferred >= 0 ? preferred : own.Preferred, flexible >= 0 ? flexible : own.Flexible);
    }

    private void Set(ref float field, float value)
    {
        if (field != value)
        {
            field = value;
            Dirty();
        }
    }

    private void Dirty()
    {
        // A value set while there is no owner is just stored, with no rectangle to mark.
        if (OwnerOrNull is SceneObject owner)
        {
            RectTransform.Of(owner).SetLayoutDirty();
        }
    }
}
