using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>Lookups the tutorial steps make in the running scenes.</summary>
public static class TutorialScene
{
    /// <summary>The reward popup on the screen (a spawned copy, not the holder of its template), or none.</summary>
    public static RewardPanelController? OpenRewardPanel(Behaviour from)
    {
        foreach (var scene in from.Engine.Scenes.LoadedScenes)
        foreach (var root in scene.Roots)
        foreach (var panel in root.GetComponentsInChildren<RewardPanelController>())
            if (panel.pack is not null && !panel.isClose) return panel;
        return null;
    }

    /// <summary>Every behaviour of the type in the running scenes, active or not.</summary>
    public static List<T> All<T>(Behaviour from)
        where T : class
    {
        var found = new List<T>();
        foreach (var scene in from.Engine.Scenes.LoadedScenes)
        foreach (var root in scene.Roots)
            found.AddRange(root.GetComponentsInChildren<T>(includeInactive: true));
        return found;
    }

    /// <summary>The merge screen's state, when the board scene runs.</summary>
    public static GamePlayState? BoardState => GamePlayState.Instance;

    /// <summary>Stops (true) or lets run again (false) the board's idle hint hands.</summary>
    public static void IgnoreHints(bool ignore) => BoardState?.IgnoreLoopTutorial(ignore);
}
