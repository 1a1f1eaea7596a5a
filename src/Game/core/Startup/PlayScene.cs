using Quorvel.Engine.Scenes;

namespace Quorvel.Game;

/// <summary>
/// The two play scenes, "Decoration" (the restaurant) and "Merge" (the board). They hold the per-scene
/// mission counters; "Merge" holds the board, "Decoration" the main menu.
/// </summary>
public static class PlayScene
{
    public static void Build(Scene scene, PlaySceneKind kind, GameServices? services = null)
    {
        var missions = scene.CreateObject("Missions");
        missions.AddComponent<DailyMissionsController>();
        missions.AddComponent<MissionEventPassController>();
        missions.AddComponent<Event7DaysMissionController>();
        if (kind == PlaySceneKind.Merge) MergeScene.Build(scene);
        else DecorationScene.Build(scene, services);
        if (kind == PlaySceneKind.Decoration) LuckyGiftView.BuildMapGift(scene);
        HudScene.Build(scene, kind);
        if (kind == PlaySceneKind.Merge) EasterHunterBoardView.Build(scene);
        LiveEventScreens.Build(scene, kind);
        if (kind == PlaySceneKind.Decoration) CrossPromotionViews.BuildIcon(scene);
    }
}
