using System.Numerics;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;
using Tamblo.Tools;

namespace Quorvel.Game;

/// <summary>The content of the "Merge" scene (with the pointer router and the object pool when the game has none yet): the backdrop, the board owner with its 63 cells and the drag layer above them, the scene's state and what the screen holds around the board.</summary>
public static class MergeScene
{
    public static void Build(Scene scene)
    {
        ScenePointerRouter.Ensure(scene);
        if (SmartPool.Instance is not { IsAlive: true }) scene.CreateObject("SmartPool").AddComponent<SmartPool>();
        scene.CreateObject("Backdrop").AddComponent<BoardBackdrop>();

        var boardObject = scene.CreateObject("GamePlayController");
        var board = boardObject.AddComponent<GamePlayController>();
        var cells = boardObject.CreateChild("Cells");
        for (var i = 0; i < Point.MaxX * Point.MaxY; i++)
        {
            var p = new Point(i);
            var cell = cells.CreateChild(ItemHolder.NameOf(p));
            cell.Transform.Position = BoardLayout.CellCentre(p);
            cell.AddComponent<ItemHolder>();
            cell.AddComponent(new BoxHitShape { Size = new Vector2(BoardLayout.CellSize) });
        }

        board.itemHoldersContain = cells;
        board.DragLayer = boardObject.CreateChild("DragLayer");
        var state = GamePlayStateView.Build(scene);
        HomeButton.Build(scene, state);
        BoardExtrasScene.Build(scene, board);
    }
}
