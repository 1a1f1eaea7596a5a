using Quorvel.Engine.Hosting;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The simulated banner: a rounded cream strip at the bottom centre of the frame, as wide as asked but never
/// wider than the frame, with an emoji creative, the "Simulated ad" tag and a tagline, over the screens and
/// under every panel. The strip takes the taps on it.
/// </summary>
public class SimulatedBannerView : Behaviour
{
    public const int SortingOrder = DrawOrder.Popup - 10;
    public const string TaglineKey = "ad_banner_tagline";
    /// <summary>Low enough that the strip stays below the restaurant's bottom buttons.</summary>
    public const float Height = 104;
    public const float Margin = 12;

    /// <summary>The strip's rectangle on the reference frame for a banner of <paramref name="width"/> pixels.</summary>
    public static RectF Strip(float width)
    {
        var screen = DinerLook.Screen;
        var clamped = Math.Clamp(width, Height, screen.Width - 2 * Margin);
        return new RectF((screen.Width - clamped) / 2, screen.Height - Height - Margin, clamped, Height);
    }

    public static SceneObject Open(GameEngine engine, float width, Rgba background, string creative, Action clicked)
    {
        var kit = PanelKit.From(engine.Assets);
        var root = engine.Scenes.KeptScene.CreateObject("SimulatedBanner");
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        RectTransform.Of(root).Stretch();
        var strip = Strip(width);
        var screen = DinerLook.Screen;
        PanelUi.Panel(PanelUi.Node(root, "Background", 0, strip.Y - Margin, screen.Width, screen.Height - strip.Y + Margin), background, 0);

        var face = PanelUi.Node(root, "Strip", strip.X, strip.Y, strip.Width, strip.Height);
        PanelUi.Panel(face, DinerLook.Cream, 36, PanelLook.SmallShadow, 5, DinerLook.Butter).RaycastTarget = true;
        kit.Clickable(face.Owner, clicked);
        kit.Icon(PanelUi.Node(face.Owner, "Creative", 16, 12, 80, 80), creative);

        var tag = PanelUi.Node(face.Owner, "Tag", 112, 10, 230, 40);
        PanelUi.Panel(tag, DinerLook.Cherry, 20);
        PanelUi.Text(PanelUi.Fill(tag.Owner, "Text"), SimulatedAdCard.MarkKey, 28, Rgba.White);
        var tagline = PanelUi.Text(PanelUi.Node(face.Owner, "Tagline", 112, 54, strip.Width - 140, 44), TaglineKey, 32, DinerLook.Cocoa, TextAlign.Start);
        tagline.Wrap = false;
        return root;
    }
}
