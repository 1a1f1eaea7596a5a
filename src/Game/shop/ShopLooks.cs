using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The shop's two button looks: enabled, or greyed while a button cannot be used.</summary>
public static class ShopLooks
{
    public static readonly ImageMaterial?[] Materials = [ImageMaterial.Default, ImageMaterial.Grey];

    public static void Apply(ImageMaterial? material, params Image?[] images)
    {
        if (material is not { } look) return;
        foreach (var image in images)
        {
            if (image is not null) look.Apply(image);
        }
    }
}
