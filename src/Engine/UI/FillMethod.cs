namespace Quorvel.Engine.UI;

/// <summary>How an image shows only part of itself for a fill amount below 1.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    /// <summary>A pie around the centre, starting at the fill origin.</summary>
    Radial360,
}

/// <summary>Where a fill starts: left or right for horizontal fills, top or bottom for vertical ones, any of the four for radial ones.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Top,
    Bottom,
}
