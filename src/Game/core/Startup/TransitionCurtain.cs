using System.Numerics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// The transition scene's animated view: a striped diner awning that covers the screen. It plays the
/// named animations "close" (drops down), "open" (rolls up) and "idle" (the plate bobs while closed),
/// one at a time with a queue, at a playback time scale, on real time. It starts closed.
/// </summary>
public class TransitionCurtain : Behaviour, IDrawable
{
    public const string Close = "close";
    public const string Open = "open";
    public const string Idle = "idle";

    private static readonly Dictionary<string, float> Lengths = new() { [Close] = 0.8f, [Open] = 0.8f, [Idle] = 1.2f };
    private readonly Queue<(string Name, bool Loop, float Delay)> queued = new();

    /// <summary>Whether the view's starting animation loops.</summary>
    public bool startingLoop;

    public float TimeScale = 1f;

    public string? Current { get; private set; }

    public bool Loop { get; private set; }

    public float AnimationTime { get; private set; }

    /// <summary>How far down the curtain hangs: 1 covers the screen, 0 is rolled up.</summary>
    public float Cover { get; private set; } = 1f;

    private float queuedWait;

    public void SetAnimation(string name, bool loop)
    {
        queued.Clear();
        Begin(name, loop);
    }

    /// <summary>Queues an animation to follow the current one, <paramref name="delay"/> seconds after it began.</summary>
    public void AddAnimation(string name, bool loop, float delay)
    {
        if (Current is null)
        {
            Begin(name, loop);
            return;
        }

        queued.Enqueue((name, loop, delay));
        if (queued.Count == 1)
        {
            queuedWait = delay;
        }
    }

    protected override void OnUpdate()
    {
        if (Current is null)
        {
            return;
        }

        var step = Time.UnscaledDeltaTime * TimeScale;
        AnimationTime += step;
        if (queued.Count > 0 && AnimationTime >= queuedWait)
        {
            var (name, loop, _) = queued.Dequeue();
            Begin(name, loop);
        }

        var length = Lengths[Current];
        if (AnimationTime >= length)
        {
            AnimationTime = Loop ? AnimationTime % length : length;
        }

        Cover = Current switch
        {
            Close => Ease(AnimationTime / length),
            Open => 1 - Ease(AnimationTime / length),
            _ => Cover,
        };
    }

    public void Draw(IRenderer renderer)
    {
        if (Cover <= 0.001f)
        {
            return;
        }

        var drop = DinerLook.Screen.Height * Cover;
        var top = drop - DinerLook.Screen.Height;
        renderer.FillVerticalGradient(new RectF(0, top, 1080, 1920), DinerLook.Cream, DinerLook.Peach);
        DrawAwning(renderer, drop);

        var bob = Current == Idle ? MathF.Sin(AnimationTime / Lengths[Idle] * MathF.Tau) * 18f : 0f;
        var centre = new Vector2(540, top + 880 + bob);
        renderer.FillCircle(centre + new Vector2(0, 24), 190, new Rgba(120, 60, 30, 50));
        renderer.FillCircle(centre, 190, Rgba.White);
        renderer.FillCircle(centre, 150, DinerLook.Cream);
        var atlas = Engine.Assets.LoadAtlas(DinerLook.Atlas);
        renderer.DrawSpriteFitted(atlas.GetSprite("icon_Burger"), RectF.FromCentre(centre, new Vector2(190, 190)), Rgba.White);
        renderer.DrawTextAligned(Engine.Localisation.Translate("txt_loading", "Loading") + Dots(), new RectF(0, top + 1120, 1080, 100), DinerLook.Title);
    }

    private static void DrawAwning(IRenderer renderer, float drop)
    {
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

    private string Dots() => new('.', 1 + (int)(Time.RealTime * 3) % 3);

    private void Begin(string name, bool loop)
    {
        if (!Lengths.ContainsKey(name))
        {
            throw new ArgumentException($"The curtain has no animation \"{name}\".", nameof(name));
        }

        Current = name;
        Loop = loop;
        AnimationTime = 0;
        if (queued.Count > 0)
        {
            queuedWait = queued.Peek().Delay;
        }
    }

    private static float Ease(float t) => t >= 1 ? 1 : 1 - MathF.Pow(1 - Math.Clamp(t, 0, 1), 3);
}
