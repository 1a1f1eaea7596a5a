using Quorvel.Engine.Hosting;
using Quorvel.Game;

namespace Quorvel.Tests.Scenarios;

/// <summary>
/// Scenarios about other things play a player who has been through the arrival lessons: the intro and the
/// board's first lessons are marked done, and a lesson already on the screen goes (which gives the game back).
/// </summary>
internal static class SeenTutorials
{
    public static readonly string[] Arrival = [MainMenuState.IntroStoryKey, MainMenuState.ShowCollection, GamePlayState.FirstVisitKey, GamePlayState.DropQueueKey, GamePlayState.InventoryKey];

    public static void Mark(GameEngine engine)
    {
        if (DataController.Instance is { } hub)
            foreach (var key in Arrival.Where(key => !hub.gameData.Tutorials.Contains(key)))
                hub.gameData.Tutorials.Add(key);
        Dismiss(engine);
    }

    /// <summary>Removes every tutorial on the screen.</summary>
    public static void Dismiss(GameEngine engine)
    {
        var roots = engine.Scenes.LoadedScenes.SelectMany(scene => scene.Roots)
            .SelectMany(root => root.GetComponentsInChildren<TutorialStateMachine>(includeInactive: true))
            .Select(machine => machine.Owner.Parent).OfType<Quorvel.Engine.Objects.SceneObject>().ToList();
        foreach (var root in roots) root.Destroy();
    }
}
