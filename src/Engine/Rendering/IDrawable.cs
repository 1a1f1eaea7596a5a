namespace Quorvel.Engine.Rendering;

/// <summary>A behaviour that draws itself; the host visits drawables in tree order each frame.</summary>
public interface IDrawable
{
    void Draw(IRenderer renderer);
}
