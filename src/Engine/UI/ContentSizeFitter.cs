using Quorvel.Engine.Objects;

namespace Quorvel.Engine.UI;

/// <summary>Sizes its own object to what its content asks for (a layout group's children, a text), growing about the pivot.</summary>
public sealed class ContentSizeFitter : Behaviour
{
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    private FitMode horizontalFit;
    private FitMode verticalFit;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set => Set(ref horizontalFit, value);
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set => Set(ref verticalFit, value);
    }

    /// <summary>The length the fitter gives its rectangle along the axis, or none when it leaves that axis alone.</summary>
    internal float? Fits(int axis, RectTransform rect)
    {
        var sizes = rect.LayoutSizesOf(axis);
        return (axis == 0 ? horizontalFit : verticalFit) switch
        {
            FitMode.MinSize => sizes.Min,
            FitMode.PreferredSize => sizes.Preferred,
            _ => null,
        };
    }

    private void Set(ref FitMode field, FitMode value)
    {
        if (field != value)
        {
            field = value;
            if (OwnerOrNull is { } owner)
            {
                RectTransform.Of(owner).SetLayoutDirty();
            }
        }
    }
}
