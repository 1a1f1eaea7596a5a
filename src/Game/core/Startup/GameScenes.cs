using Quorvel.Engine.Scenes;

namespace Quorvel.Game;

/// <summary>Registers the game's scenes with the scene manager.</summary>
public static class GameScenes
{
    /// <summary>The effect clips of the game, looked up by name by <see cref="AudioController.PlaySoundGamePlay"/>.</summary>
    public static readonly string[] EffectClips =
    [
        "sfx_transition", "sfx_merge_01", "sfx_merge_02", "sfx_merge_03", "sfx_merge_04", "sfx_merge_05", "sfx_merge_06",
        "sfx_merge_07", "sfx_merge_08", "sfx_spawn_manual", "sfx_spawn_auto", "sfx_cant_spawn", "sfx_bubble_spawn",
        "sfx_bubble_get", "sfx_bubble_break", "sfx_locked", "sfx_activate_timeskip", "sfx_collect_coins", "sfx_collect_gems",
        "sfx_collect_energy", "sfx_collect_experience", "sfx_lv_up_available", "sfx_story_appear", "LuckySpin_sfx",
        "LuckySpin_Reward_sfx", "sfx_cowebbed_break",
    ];

    public const string MusicClip = "bgm_diner";

    /// <summary>The names <see cref="Register"/> registers, known before any engine exists (the launch checks --scene against them).</summary>
    public static readonly string[] Names =
        [SceneNames.Boot, SceneNames.Splash, SceneNames.Loading, SceneNames.Decoration, SceneNames.Merge, SceneNames.Reset];

    public static void Register(SceneManager scenes, GameServices services, DeveloperOptions? developer = null)
    {
        scenes.Register(SceneNames.Boot, BootScene.Build);
        scenes.Register(SceneNames.Splash, scene => SplashScene.Build(scene, services, developer ?? new DeveloperOptions()));
        scenes.Register(SceneNames.Loading, LoadingScene.Build);
        scenes.Register(SceneNames.Decoration, scene => PlayScene.Build(scene, PlaySceneKind.Decoration, services));
        scenes.Register(SceneNames.Merge, scene => PlayScene.Build(scene, PlaySceneKind.Merge));
        scenes.Register(SceneNames.Reset, ResetScene.Build);
    }
}
