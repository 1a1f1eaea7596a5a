using System.Numerics;
using Quorvel.Engine.Motion.Tweens;

namespace Quorvel.Engine.Motion.Animation;

/// <summary>
/// The clips the panels share: a pop in with overshoot and a shrink-fade out, in a regular and a
/// quicker "common" pair, and a gentle idle pulse. Each call builds fresh clips and controllers, so
/// that a panel's state behaviours are its own. Closing plays a disappear clip that is over before a
/// panel is removed half a second later.
/// </summary>
public static class StandardClips
{
    public const string Appear = "Appear";
    public const string Disappear = "Disappear";
    public const string CommonAppear = "CommonAppear";
    public const string CommonDisappear = "CommonDisappear";
    public const string IdlePulse = "IdlePulse";

    /// <summary>Grows from half size past full size and settles, fading in over its first half (0.35 s).</summary>
    public static AnimationClip AppearClip() =>
        new AnimationClip(Appear, 0.35f)
            .AddScale(Key(0f, 0.5f), Key(0.35f, 1f, Ease.OutBack))
            .AddAlpha(new Keyframe<float>(0f, 0f), new Keyframe<float>(0.18f, 1f, Ease.OutQuad));

    /// <summary>Swells a little, then shrinks and fades away (0.3 s).</summary>
    public static AnimationClip DisappearClip() =>
        new AnimationClip(Disappear, 0.3f)
            .AddScale(Key(0f, 1f), Key(0.08f, 1.05f, Ease.OutQuad), Key(0.3f, 0.5f, Ease.InBack))
            .AddAlpha(new Keyframe<float>(0f, 1f), new Keyframe<float>(0.1f, 1f), new Keyframe<float>(0.3f, 0f, Ease.InQuad));

    /// <summary>The quicker pop of the small core popups (0.25 s).</summary>
    public static AnimationClip CommonAppearClip() =>
        new AnimationClip(CommonAppear, 0.25f)
            .AddScale(Key(0f, 0.8f), Key(0.25f, 1f, Ease.OutBack))
            .AddAlpha(new Keyframe<float>(0f, 0f), new Keyframe<float>(0.15f, 1f, Ease.OutQuad));

    /// <summary>The quicker shrink-fade of the small core popups (0.2 s).</summary>
    public static AnimationClip CommonDisappearClip() =>
        new AnimationClip(CommonDisappear, 0.2f)
            .AddScale(Key(0f, 1f), Key(0.2f, 0.8f, Ease.InQuad))
            .AddAlpha(new Keyframe<float>(0f, 1f), new Keyframe<float>(0.2f, 0f, Ease.InQuad));

    /// <summary>Breathes between full size and 6 % larger, 1.2 s a breath, for ever.</summary>
    public static AnimationClip IdlePulseClip() =>
        new AnimationClip(IdlePulse, 1.2f, loop: true)
            .AddScale(Key(0f, 1f), Key(0.6f, 1.06f, Ease.InOutQuad), Key(1.2f, 1f, Ease.InOutQuad));

    /// <summary>A panel's controller: "Appear" (the default state) and "Disappear".</summary>
    public static AnimatorController Panel()
    {
        var controller = new AnimatorController("Panel");
        controller.AddState(Appear, AppearClip());
        controller.AddState(Disappear, DisappearClip());
        return controller;
    }

    /// <summary>A core popup's controller: "CommonAppear" (the default state) and "CommonDisappear".</summary>
    public static AnimatorController CommonPopup()
    {
        var controller = new AnimatorController("CommonPopup");
        controller.AddState(CommonAppear, CommonAppearClip());
        controller.AddState(CommonDisappear, CommonDisappearClip());
        return controller;
    }

    /// <summary>A controller that only pulses ("IdlePulse").</summary>
    public static AnimatorController Pulse()
    {
        var controller = new AnimatorController("Pulse");
        controller.AddState(IdlePulse, IdlePulseClip());
        return controller;
    }

    private static Keyframe<Vector2> Key(float time, float uniformScale, Ease ease = Ease.Linear) => new(time, new Vector2(uniformScale), ease);
}
