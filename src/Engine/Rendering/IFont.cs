namespace Quorvel.Engine.Rendering;

/// <summary>A loaded font; text styles name it by its asset name.</summary>
public interface IFont
{
    string Name { get; }

    /// <summary>The pixel size its glyphs were rasterised at; smaller text is scaled down from it.</summary>
    int BaseSize { get; }
}
