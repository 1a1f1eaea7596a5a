using Quorvel.Engine.Scenes;

namespace Quorvel.Game;

/// <summary>"Reset": restarts the game from the boot scene once the change that brought it here is over.</summary>
public static class ResetScene
{
    public static void Build(Scene scene) => scene.CreateObject("ResetController").AddComponent<ResetController>();
}
