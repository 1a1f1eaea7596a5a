using System.Numerics;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;
using Quorvel.Game;
using Quorvel.Tests.Scenarios.RestaurantFlow;

namespace Quorvel.Tests.Scenarios.Restaurant;

/// <summary>
/// The restaurant screen's right-hand button columns against the places' right edges: the camera brought onto
/// any decoration shows it, and its bubble, clear of every column button, at the normal view, the widest zoom
/// and the close-up of a focus.
/// </summary>
public sealed class RightEdgeScenarios
{
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(60, 1)]
    [InlineData(100, 2)]
    public void EveryDecorationOfAPlaceCanBeBroughtOutFromUnderTheColumns(int decorIndex, int place)
    {
        using var game = new RestaurantGame(decorIndex, level: 12);
        Assert.Equal(place, game.Places.ActivePlace);
        var buttons = ColumnRects(game);
        var focus = CameraFurnitureFocus.Instance!;

        var hidden = new List<string>();
        foreach (var spot in game.Layout.decorations)
        {
            var item = game.Item(spot.id).Owner;
            foreach (var lens in new[] { CameraPinchZoom.MaxSize, focus.defaultCameraSize })
            {
                game.Rig.LensSize = lens;
                focus.Focus(item);
                game.Seconds(1);
                hidden.AddRange(Covered(game, spot, buttons).Select(b => $"{spot.id} at lens {lens} under {b}"));
            }

            focus.FocusZoomIn(item, shouldPlayAppear: false);
            game.Seconds(1);
            hidden.AddRange(Covered(game, spot, buttons).Select(b => $"{spot.id} close up under {b}"));
            focus.ZoomOut(0);
            game.Seconds(1);
        }

        Assert.True(hidden.Count == 0, string.Join("\n", hidden.Take(5)));
    }

    /// <summary>The columns' buttons, whether shown now or only while their offer or event runs.</summary>
    private static List<(string Name, RectF Rect)> ColumnRects(RestaurantGame game)
    {
        var all = game.Host.Engine.Scenes.LoadedScenes.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<RectTransform>(includeInactive: true)).ToList();
        var rects = (from name in RestaurantColumnsScenarios.Columns
                     from button in all.Where(t => t.Owner.Name == name).Take(1)
                     select (name, button.WorldRect)).ToList();
        Assert.Equal(RestaurantColumnsScenarios.Columns.Length, rects.Count);
        return rects;
    }

    /// <summary>
    /// The buttons that overlap the decoration's piece or the bubble above it on the screen; of a piece wider than
    /// the screen left of the columns, the middle part as wide as that.
    /// </summary>
    private static IEnumerable<string> Covered(RestaurantGame game, DecorationSpot spot, List<(string Name, RectF Rect)> buttons)
    {
        var bubbleTop = spot.Top + PlaceBuilder.BubbleLift + TaskBubbleView.Radius;
        var corner = game.Screen(new Vector2(spot.Left, Math.Max(spot.Top, bubbleTop)));
        var opposite = game.Screen(new Vector2(spot.Right, spot.Bottom));
        var piece = new RectF(corner.X, corner.Y, opposite.X - corner.X, opposite.Y - corner.Y);
        var free = buttons.Min(b => b.Rect.X);
        if (piece.Width > free) piece = piece with { X = piece.Centre.X - free / 2, Width = free };
        return from button in buttons
               let meet = RectF.Intersect(piece, button.Rect)
               where meet.Width > 0 && meet.Height > 0
               select $"{button.Name} ({piece} against {button.Rect})";
    }
}
