using Quorvel.Engine.Scenes;

namespace Quorvel.Game;

/// <summary>The transition scene: the curtain with its animation controller, and its script.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("LoadingSceneController");
        var curtain = root.CreateChild("LoadingAnimation").AddComponent<TransitionCurtain>();
        curtain.Owner.AddComponent(new SkeletalGraphicAnimationController { Player = curtain.Player });
        root.AddComponent(new LoadingSceneController { loadingAnimation = curtain });
    }
}
