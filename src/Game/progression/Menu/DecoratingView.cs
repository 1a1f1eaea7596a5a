using System.Numerics;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Motion.Tweens;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// Decorating mode's look: the main menu has gone; a hint slides down from the top ("Tap 🖌️ on a piece to
/// restyle it") and a Done pill slides up from the bottom.
/// </summary>
public static class DecoratingView
{
    public const string SlideIn = "SlideIn";
    public const float SlideSeconds = 0.4f;
    public const float DoneWidth = 440;
    public const float DoneHeight = 150;
    public const float DoneTop = 1610;

    /// <summary>The hint starts right of the live events' column (and the starter offer above it), which stay on screen while decorating.</summary>
    public static readonly float HintLeft = LiveEventScreens.ColumnTop.X + LiveEventScreens.ButtonSize + 26;

    public static void Build(PanelKit kit, SceneObject decorating, MenuDecorationState state)
    {
        var hint = PanelUi.Node(decorating, "Hint", HintLeft, 290, 840, 110);
        PanelUi.Panel(hint, DinerLook.Cream, 55, PanelLook.CardShadow, 6, Rgba.White);
        kit.Icon(PanelUi.Node(hint.Owner, "Brush", 30, 15, 80, 80), "icon_Brush");
        PanelUi.Text(PanelUi.Node(hint.Owner, "Text", 120, 0, 690, 110), "txt_decorating_hint", 36, DinerLook.Cocoa);
        Slide(hint.Owner, new Vector2(0, -420));

        var done = kit.Button(decorating, "BtnDone", (DinerLook.Screen.Width - DoneWidth) / 2, DoneTop, DoneWidth, DoneHeight, PanelLook.Green, "txt_done", state.OnClickMenuBtn, "icon_Check");
        Slide(done.Owner, new Vector2(0, 400));
    }

    /// <summary>Each time decorating mode opens, the node eases in from <paramref name="from"/> (OutBack).</summary>
    private static void Slide(SceneObject node, Vector2 from)
    {
        var controller = new AnimatorController(SlideIn);
        controller.AddState(SlideIn, new AnimationClip(SlideIn, SlideSeconds)
            .AddPosition(new Keyframe<Vector2>(0f, from), new Keyframe<Vector2>(SlideSeconds, Vector2.Zero, Ease.OutBack)));
        node.AddComponent(new Animator { Controller = controller });
    }
}
