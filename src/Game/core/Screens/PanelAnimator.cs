using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// A panel's animator: the states "Appear" and "CommonAppear" pop the panel in (scale 0.7 to 1 with a
/// slight overshoot, fading in), "Disappear" and "CommonDisappear" shrink and fade it out. Views read
/// <see cref="Scale"/> and <see cref="Alpha"/>. It runs on game time.
/// </summary>
public class PanelAnimator : Behaviour
{
    public const string Appear = "Appear";
    public const string Disappear = "Disappear";
    public const string CommonAppear = "CommonAppear";
    public const string CommonDisappear = "CommonDisappear";
    public const float AppearSeconds = 0.3f;
    public const float DisappearSeconds = 0.2f;

    private float elapsed;

    public string? State { get; private set; }

    public float Scale { get; private set; } = 1f;

    public float Alpha { get; private set; } = 1f;

    public void Play(string state)
    {
        if (state is not (Appear or Disappear or CommonAppear or CommonDisappear))
        {
            throw new ArgumentException($"No panel animation \"{state}\".", nameof(state));
        }

        State = state;
        elapsed = 0;
        Apply();
    }

    protected override void OnUpdate()
    {
        if (State is null)
        {
            return;
        }

        elapsed += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var appearing = State is Appear or CommonAppear;
        var t = Math.Clamp(elapsed / (appearing ? AppearSeconds : DisappearSeconds), 0f, 1f);
        if (appearing)
        {
            Scale = 0.7f + 0.3f * BackOut(t);
            Alpha = t;
        }
        else
        {
            Scale = 1f - 0.3f * t * t;
            Alpha = 1f - t;
        }
    }

    private static float BackOut(float t)
    {
        const float s = 1.70158f;
        var u = t - 1;
        return 1 + u * u * ((s + 1) * u + s);
    }
}
