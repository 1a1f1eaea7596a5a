namespace Quorvel.Engine.Rendering;

/// <summary>An image the renderer can draw from; the drawing backend supplies the implementation.</summary>
public interface ITexture
{
    int Width { get; }
    int Height { get; }
}
