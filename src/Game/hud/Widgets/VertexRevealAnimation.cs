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
        fading = StartRoutine(FadeIn());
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

    private IEnumerator FadeIn()
    {
        if (m_TextComponent is not { } text)
        {
            yield break;
        }

        text.ClearCharacterOverrides();
        var count = text.CharacterCount;
        alphas = new byte[count];
        for (var i = 0; i < count; i++)
        {
            if (IsVisible(text, i))
            {
                text.SetCharacterColour(i, text.GetCharacterColour(i) with { A = 0 });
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

                alphas[i] = (byte)Math.Min(255, alphas[i] + step);
                text.SetCharacterColour(i, Tinted(text.GetCharacterColour(i)) with { A = alphas[i] });
                if (alphas[i] == 255)
                {
                    start++;
                    if (start == count)
                    {
                        OnCompleteAnimationFadeIn?.Invoke();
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

    private Rgba Tinted(Rgba colour) => new(
        (byte)(colour.R * ColorTintFadeIn.R / 255), (byte)(colour.G * ColorTintFadeIn.G / 255), (byte)(colour.B * ColorTintFadeIn.B / 255), colour.A);

    private static bool IsVisible(Label text, int index) => !char.IsWhiteSpace(text.ShownText[index]);
}
