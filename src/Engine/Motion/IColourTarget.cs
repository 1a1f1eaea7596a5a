using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Motion;

/// <summary>Something drawn in a colour that tweens and animation clips can change: an image, a text, a drawn sprite.</summary>
public interface IColourTarget
{
    Rgba Colour { get; set; }
}
