using Quorvel.Engine.Scenes;
using Quorvel.Game;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Desktop;

/// <summary>The shared long-lived managers of "Splash", with the decorations' data controller.</summary>
internal static class TestSplash
{
    public static void Build(Scene scene, string folder) =>
        SplashManagers.Build(scene, folder, splash => splash.CreateObject("DecorationDataController").AddComponent<DecorationDataController>());
}
