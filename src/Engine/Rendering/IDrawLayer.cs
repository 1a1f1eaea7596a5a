namespace Quorvel.Engine.Rendering;

/// <summary>
/// A drawable that paints a whole subtree as one layer (a user-interface canvas). The walker draws the
/// plain drawables first, in tree order, then every layer it met, by sorting order (ties in tree order).
/// </summary>
public interface IDrawLayer : IDrawable
{
    int SortingOrder { get; }
}
