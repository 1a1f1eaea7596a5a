using Quorvel.Engine.Scenes;
using Quorvel.Game;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Scenarios;

/// <summary>The shared long-lived managers of "Splash", with the sound player and the game's effect clips.</summary>
internal static class TestSplash
{
    public static void Build(Scene scene, string folder) => SplashManagers.Build(scene, folder, splash =>
    {
        var audio = splash.CreateObject("AudioController").AddComponent<AudioController>();
        audio.soundGameplays = GameScenes.EffectClips.Select(splash.Engine.Assets.LoadSound).ToList();
    });
}
