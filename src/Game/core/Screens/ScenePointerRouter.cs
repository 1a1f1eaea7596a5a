using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Every play scene takes its taps through one pointer router: a long-lived one when the game keeps one, or
/// else one of its own. A router of the scene being left does not count, so a scene loaded straight over
/// itself still ends up with a router once the old one is gone.
/// </summary>
public static class ScenePointerRouter
{
    public static void Ensure(Scene scene)
    {
        if (PointerRouter.Instance is { IsAlive: true } router && router.Owner.Scene == scene.Engine.Scenes.KeptScene) return;
        if (scene.Roots.Any(root => root.GetComponent<PointerRouter>() is not null)) return;
        scene.CreateObject("PointerRouter").AddComponent<PointerRouter>();
    }
}
