using Quorvel.Game;

namespace Quorvel.Desktop.Tour;

/// <summary>The scenes the tour shows its screens over.</summary>
public static class TourScenes
{
    public const string Restaurant = SceneNames.Decoration;
    public const string BoardScene = SceneNames.Merge;

    /// <summary>The two play scenes, which the game's scene controller brings in with its loading screen.</summary>
    public static bool IsPlayScene(string? name) => name is Restaurant or BoardScene;
}
