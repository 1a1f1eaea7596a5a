using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>How an image is drawn beyond its own colour: greyed out or not, and how opaque.</summary>
public readonly record struct ImageMaterial(bool IsGrey, float Alpha)
{
    public static readonly ImageMaterial Default = new(false, 1f);
    public static readonly ImageMaterial Grey = new(true, 1f);

    /// <summary>A star or badge not earned yet: its colours, faded.</summary>
    public static readonly ImageMaterial Faded = new(false, 0.32f);

    public void Apply(Image image)
    {
        image.Grey = IsGrey;
        image.Alpha = Alpha;
    }
}
