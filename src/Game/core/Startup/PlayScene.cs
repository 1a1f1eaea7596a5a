using Quorvel.Engine.Scenes;

namespace Quorvel.Game;

/// <summary>
/// The two play scenes, "Decoration" (the restaurant) and "Merge" (the board). They hold the per-scene
/// mission counters; "Merge" holds the board, and "Decoration", until its own screen is built, a notice
/// saying what will be here.
/// </summary>
public static class PlayScene
{
    public static void Build(Scene scene, PlaySceneKind kind)
    {
        var missions = scene.CreateObject("Missions");
        missions.AddComponent<DailyMissionsController>();
        missions.AddComponent<MissionEventPassController>();
        missions.AddComponent<Event7DaysMissionController>();
        if (kind == PlaySceneKind.Merge) MergeScene.Build(scene);
        else scene.CreateObject("ComingSoon").AddComponent(new ComingSoonView { kind = kind });
        HudScene.Build(scene, kind);
        LiveEventScreens.Build(scene, kind);
    }
}
