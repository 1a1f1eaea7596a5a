namespace Quorvel.Game;

/// <summary>The names of the game's scenes, as registered with the scene manager.</summary>
public static class SceneNames
{
    /// <summary>The scene the game opens with (a build setting).</summary>
    public const string Boot = "Boot";

    public const string Splash = "Splash";
    public const string Loading = "Loading";
    public const string Decoration = "Decoration";
    public const string Merge = "Merge";
    public const string Reset = "Reset";
}
