namespace Quorvel.Game;

/// <summary>The names of the restaurant screen's states on "MainCanvas" (the main menu's and decorating mode's are their classes' names).</summary>
public static class MainCanvasStates
{
    public const string SkinState = "DecorationSkinState";
}
