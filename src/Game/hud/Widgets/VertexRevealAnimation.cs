using System.Collections;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Routines;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Fades a text in character by character: all start transparent, one more joins every step, each
/// brightens by 255 / <see cref="RolloverCharacterSpread"/> per step; the event fires when the last is opaque.
/// </summary>
public class VertexRevealAnimation : Behaviour
{
    public Label? m_TextComponent;
    public float FadeSpeed = 1;
    public int RolloverCharacterSpread = 10;
    public Rgba ColorTint = Rgba.White;
    public Rgba ColorTintFadeIn = Rgba.White;

    private Routine? fading;
    private byte[] alphas = [];

    public event Action? OnCompleteAnimationFadeIn;

    /// <summary>Seconds between two steps.</summary>
    public float StepSeconds => 0.25f - 0.01f * FadeSpeed;

    public void StartAnimateVertexFadeInColors()
    {
        m_TextComponent ??= Owner.GetComponent<Label>();
        StopRoutine(fading);
        fading = StartRoutine(Fade(fadeIn: true));
    }

    public void StopAnimateVertexFadeInColors()
    {
        StopRoutine(fading);
        fading = null;
        if (m_TextComponent is { } text)
        {
            for (var i = 0; i < text.CharacterCount; i++)
            {
                text.SetCharacterColour(i, text.GetCharacterColour(i) with { A = 255 });
            }
        }

        OnCompleteAnimationFadeIn?.Invoke();
    }

    /// <summary>The mirror of the fade-in: the characters fade out one after another, tinted with <see cref="ColorTint"/>.</summary>
    public void StartAnimateVertexFadeOutColors()
    {
        m_TextComponent ??= Owner.GetComponent<Label>();
        StopRoutine(fading);
        fading = StartRoutine(Fade(fadeIn: false));
    }

    /// <summary>
    /// One more character joins every step; each moves its alpha one step towards the end (255 in, 0 out)
    /// and once there counts as done. The fade-in raises its event when every character is done.
    /// </summary>
    private IEnumerator Fade(bool fadeIn)
    {
        if (m_TextComponent is not { } text)
        {
            yield break;
        }

        text.ClearCharacterOverrides();
        var count = text.CharacterCount;
        byte from = fadeIn ? (byte)0 : (byte)255;
        byte to = fadeIn ? (byte)255 : (byte)0;
        var tint = fadeIn ? ColorTintFadeIn : ColorTint;
        alphas = new byte[count];
        Array.Fill(alphas, from);
        for (var i = 0; i < count; i++)
        {
            if (IsVisible(text, i))
            {
                text.SetCharacterColour(i, text.GetCharacterColour(i) with { A = from });
            }
        }

        var start = 0;
        var current = 0;
        var step = Math.Max(1, 255 / RolloverCharacterSpread);
        while (true)
        {
            for (var i = start; i <= current && i < count; i++)
            {
                if (!IsVisible(text, i))
                {
                    continue;
                }

                alphas[i] = (byte)(fadeIn ? Math.Min(255, alphas[i] + step) : Math.Max(0, alphas[i] - step));
                text.SetCharacterColour(i, Tinted(text.GetCharacterColour(i), tint) with { A = alphas[i] });
                if (alphas[i] == to)
                {
                    start++;
                    if (start == count)
                    {
                        if (fadeIn)
                        {
                            OnCompleteAnimationFadeIn?.Invoke();
                        }

                        fading = null;
                        yield break;
                    }
                }
            }

            if (current + 1 < count)
            {
                current++;
            }

            yield return new WaitSeconds(StepSeconds);
        }
    }

    private static Rgba Tinted(Rgba colour, Rgba tint) => new(
        (byte)(colour.R * tint.R / 255), (byte)(colour.G * tint.G / 255), (byte)(colour.B * tint.B / 255), colour.A);

    private static bool IsVisible(Label text, int index) => !char.IsWhiteSpace(text.ShownText[index]);
}
