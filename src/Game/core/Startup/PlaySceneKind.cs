/*
 * Selects which objects PlayScene.Build adds to the scene it fills.
 */
namespace Quorvel.Game;

public enum PlaySceneKind
{
    Decoration,
    Merge,
}
