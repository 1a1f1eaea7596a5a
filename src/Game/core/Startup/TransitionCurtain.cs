/*
 * Draws a full-screen curtain whose height follows the animation being played. Whoever plays an
 * animation on Player sets the state; OnUpdate advances it, Cover turns the progress of the
 * current entry into a share from 0 to 1, and Draw shifts the whole picture up or down by that
 * share. The skeletal pose only moves and scales the plate.
 */
using System.Numerics;
using Quorvel.Engine.Motion.Skeletal;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// The transition scene's animated view: a striped diner awning that covers the screen, played by the
/// skeletal player on real time. Its animations are "close" (drops down), "open" (rolls up) and "idle"
/// (the plate bobs while closed). It starts closed.
/// </summary>
public class TransitionCurtain : Behaviour, IDrawLayer
{
    public const string Close = "close";
    public const string Open = "open";
    public const string Idle = "idle";

    public int SortingOrder => DrawOrder.Transition;

    /// <summary>Whether the view's starting animation loops.</summary>
    public bool startingLoop;

    /// <summary>
    /// Close and Open carry no motion of their own, since Cover reads just their progress; their
    /// names must stay the constants it switches on.
    /// </summary>
    public SkeletalPlayer Player { get; } = new(new SkeletonData("transition_curtain")
        .AddAnimation(SkeletalAnimation.Procedural(Close, ProceduralMotion.None, 0.8f, 0f))
        .AddAnimation(SkeletalAnimation.Procedural(Open, ProceduralMotion.None, 0.8f, 0f))
        .AddAnimation(SkeletalAnimation.Procedural(Idle, ProceduralMotion.Bounce, 1.2f, 0.08f)));

    /// <summary>How far down the curtain hangs: 1 covers the screen, 0 is rolled up.</summary>
    public float Cover
    {
        get
        {
            if (Player.Current is not { } entry)
            {
                return 1f;
            }

            // Clamping holds a finished animation at its end. Halfway, t = 0.5 eases to 0.875, so
            // "close" covers 0.875 and "open" still covers 0.125.
            var t = Math.Clamp(entry.TrackTime / entry.Animation.Duration, 0f, 1f);
            return entry.AnimationName switch
            {
                Close => Ease(t),
                Open => 1f - Ease(t),
                _ => 1f,
            };
        }
    }

    protected override void OnUpdate() => Player.Update(Time.UnscaledDeltaTime);

    public void Draw(IRenderer renderer)
    {
        var cover = Cover;
        // The awning's scallops reach 7.5 below the curtain's edge (-230 + 170 + 67.5), so without
        // this exit a rolled-up curtain would still show them.
        if (cover <= 0.001f)
        {
            return;
        }

        var drop = DinerLook.Screen.Height * cover;
        var top = drop - DinerLook.Screen.Height;
        renderer.FillVerticalGradient(new RectF(0, top, 1080, 1920), DinerLook.Cream, DinerLook.Peach);
        DrawAwning(renderer, drop);

        var pose = Player.Pose;
        // Only the plate and burger take the pose's offset; the shadow stays put, which makes the
        // plate seem to bob.
        var centre = new Vector2(540, top + 880 + pose.Offset.Y * 200f);
        renderer.FillCircle(new Vector2(540, top + 904), 190, new Rgba(120, 60, 30, 50));
        renderer.FillCircle(centre, 190, Rgba.White);
        renderer.FillCircle(centre, 150, DinerLook.Cream);
        var atlas = Engine.Assets.LoadAtlas(DinerLook.Atlas);
        renderer.DrawSpriteFitted(atlas.GetSprite("icon_Burger"), RectF.FromCentre(centre, new Vector2(190, 190) * pose.Scale), Rgba.White);
        renderer.DrawTextAligned(Engine.Localisation.Translate("txt_loading", "Loading") + Dots(), new RectF(0, top + 1120, 1080, 100), DinerLook.Title);
    }

    private static void DrawAwning(IRenderer renderer, float drop)
    {
        // Eight stripes of 135 fill the width of 1080 exactly.
        const float stripe = 135f;
        var bottom = drop;
        var awningTop = bottom - 230;
        for (var i = 0; i < 8; i++)
        {
            var colour = i % 2 == 0 ? DinerLook.Cherry : Rgba.White;
            var x = i * stripe;
            renderer.FillRect(new RectF(x, awningTop, stripe, 170), colour);
            renderer.FillCircle(new Vector2(x + stripe / 2, awningTop + 170), stripe / 2, colour);
        }

        renderer.FillRect(new RectF(0, awningTop - 24, 1080, 28), DinerLook.DeepCherry);
    }

    /// <summary>
    /// One to three dots, changing three times a second: at 0.5 s, 1.5 truncates to 1 and gives
    /// two.
    /// </summary>
    private string Dots() => new('.', 1 + (int)(Time.RealTime * 3) % 3);

    private static float Ease(float t) => t >= 1 ? 1 : 1 - MathF.Pow(1 - t, 3);
}
