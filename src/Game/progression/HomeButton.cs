/*
 * Puts the home button on a canvas of its own, sized and placed by BoardMenu's constants, and
 * wires its tap to GamePlayState.OnClickMenuBtn, which loads the restaurant.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The board screen's round home button at the bottom left, leading back to the restaurant.</summary>
public static class HomeButton
{
    public const float Size = BoardMenu.ButtonSize;
    public const float Left = BoardMenu.LeftColumn;
    public const float Top = BoardMenu.LowerTop;
    public const int CanvasOrder = 10;

    /// <summary>
    /// The result is the button's own object, not the canvas around it, so hiding it leaves
    /// MenuCanvas in place.
    /// </summary>
    public static SceneObject Build(Scene scene, GamePlayState state)
    {
        var kit = PanelKit.From(scene.Engine.Assets);
        var canvas = scene.CreateObject("MenuCanvas");
        canvas.AddComponent<Canvas>().SortingOrder = CanvasOrder;
        RectTransform.Of(canvas).Stretch();
        return kit.RoundButton(canvas, "BtnMenu", Left, Top, Size, Rgba.White, DinerLook.Cherry, "icon_Home", state.OnClickMenuBtn).Owner;
    }
}
