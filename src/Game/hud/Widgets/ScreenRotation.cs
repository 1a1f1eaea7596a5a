namespace Quorvel.Game;

/// <summary>Which way a screen is held, for <see cref="AutoSizeObjects"/>.</summary>
public enum ScreenRotation
{
    Portrait = 0,
    Landscape = 1,
}
