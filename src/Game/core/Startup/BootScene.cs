using Quorvel.Engine.Scenes;

namespace Quorvel.Game;

/// <summary>The boot scene: the studio card and the script that moves on to "Splash".</summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("SplashController");
        root.AddComponent<SplashController>();
        root.AddComponent<BootScreenView>();
    }
}
