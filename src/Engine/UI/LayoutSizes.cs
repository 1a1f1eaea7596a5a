namespace Quorvel.Engine.UI;

/// <summary>What a layout child asks for along one axis: at least Min, ideally Preferred, and a share Flexible of any room left.</summary>
public readonly record struct LayoutSizes(float Min, float Preferred, float Flexible)
{
    public static readonly LayoutSizes Zero = new(0, 0, 0);

    public static LayoutSizes Max(LayoutSizes a, LayoutSizes b) =>
        new(MathF.Max(a.Min, b.Min), MathF.Max(a.Preferred, b.Preferred), MathF.Max(a.Flexible, b.Flexible));
}
