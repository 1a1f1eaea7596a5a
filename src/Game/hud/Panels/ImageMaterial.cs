using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>How an image is drawn beyond its own colour: in its colours, or greyed out.</summary>
public readonly record struct ImageMaterial(bool IsGrey)
{
    public static readonly ImageMaterial Default = new(false);
    public static readonly ImageMaterial Grey = new(true);

    public void Apply(Image image) => image.Grey = IsGrey;
}
