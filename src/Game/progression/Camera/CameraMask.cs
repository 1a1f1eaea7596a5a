/*
 * Builds the full-screen mask as one canvas holding a veil and sparkle icons, with an animator
 * whose single state fades it out. The returned animator does the fading once that state is
 * played, as CameraFurnitureFocus does by name.
 */
using Quorvel.Engine.Assets;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scenes;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>The full-screen sparkle played after a decoration change: a warm white veil strewn with ✨ that fades away ("Disappear").</summary>
public static class CameraMask
{
    /// <summary>
    /// CameraFurnitureFocus waits its own literal 0.7 s after starting the fade before it moves on
    /// to the next task, so a change here needs the same change there.
    /// </summary>
    public const float FadeSeconds = 0.7f;

    /// <summary>
    /// X and Y are centres: (160, 420, 120) puts a 120-wide node's corner at (100, 360).
    /// </summary>
    private static readonly (float X, float Y, float Size)[] Sparkles =
    {
        (160, 420, 120), (820, 300, 90), (540, 760, 150), (240, 1180, 100), (880, 1040, 130), (460, 1500, 110), (780, 1620, 90),
    };

    public static Animator Build(Scene scene, SpriteAtlas atlas)
    {
        var root = scene.CreateObject("ChangeDecorMask");
        var canvas = root.AddComponent<Canvas>();
        // One below the top bar's order, so the bar stays drawn above the veil.
        canvas.SortingOrder = HudLayers.TopBar - 1;
        RectTransform.Of(root).Stretch();
        root.AddComponent<CanvasGroup>();
        PanelUi.Panel(PanelUi.Fill(root, "Veil"), new Rgba(255, 250, 236, 150), 0);
        foreach (var (x, y, size) in Sparkles)
        {
            var icon = PanelUi.Node(root, "Sparkle", x - size / 2, y - size / 2, size, size).Owner.AddComponent<Image>();
            icon.Sprite = atlas.GetSprite("map_sparkle");
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
        }

        var controller = new AnimatorController("ChangeDecorMask");
        controller.AddState(StandardClips.Disappear, new AnimationClip(StandardClips.Disappear, FadeSeconds)
            .AddAlpha(new Keyframe<float>(0f, 1f), new Keyframe<float>(FadeSeconds, 0f, Ease.InQuad)));
        var animator = root.AddComponent(new Animator { Controller = controller });
        root.AddComponent(new CanvasCameraAssign());
        return animator;
    }
}
