using System.Collections;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scenes;

namespace Quorvel.Game;

/// <summary>
/// The boot scene's script: keeps the screen awake, marks the launch, starts loading the item icons, and after 3.1 s of game
/// time replaces the boot scene with "Splash".
/// </summary>
public class SplashController : Behaviour
{
    public const float BootSeconds = 3.1f;
    public const string ItemIconAtlas = "icons/icons.json";

    /// <summary>The boot card's animator, when the scene gives it one; the script plays nothing on it (the card fades in by itself).</summary>
    public Animator? animator;

    protected override void OnCreated()
    {
        StartRoutine(DelayLoadLogin());
        Engine.Screen.NeverSleep = true;
    }

    private IEnumerator DelayLoadLogin()
    {
        PreLoadAssets();
        yield return new WaitSeconds(BootSeconds);
        Scenes.Load(SceneNames.Splash, SceneLoadMode.Single);
    }

    /// <summary>Fire and forget: nothing waits for the atlas, the asset store keeps it once loaded.</summary>
    private void PreLoadAssets()
    {
        Engine.Preferences?.SetInt(SceneController.FirstTimeLoginKey, 1);
        Engine.Assets.LoadAtlasAsync(ItemIconAtlas);
    }
}
