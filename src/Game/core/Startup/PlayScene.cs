using Quorvel.Engine.Scenes;

namespace Quorvel.Game;

/// <summary>
/// The two play scenes, "Decoration" (the restaurant) and "Merge" (the board). They hold the per-scene
/// mission counters and, until their own screens are built, a notice saying what will be here.
/// </summary>
public static class PlayScene
{
    public static void Build(Scene scene, PlaySceneKind kind)
    {
        var missions = scene.CreateObject("Missions");
        missions.AddComponent<DailyMissionsController>();
        missions.AddComponent<MissionEventPassController>();
        missions.AddComponent<Event7DaysMissionController>();
        scene.CreateObject("ComingSoon").AddComponent(new ComingSoonView { kind = kind });
    }
}
