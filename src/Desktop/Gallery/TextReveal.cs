/*
 * Derives the visible characters afresh each frame from the real time since the cycle began, so
 * only that start time is carried between frames.
 */
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Desktop.Gallery;

/// <summary>Shows its label's characters one by one, holds the whole text a moment, then starts over (real time).</summary>
internal sealed class TextReveal : Behaviour
{
    private Label label = null!;
    private double started;

    public float CharactersPerSecond { get; set; } = 18f;

    public float HoldSeconds { get; set; } = 1.5f;

    protected override void OnStart()
    {
        label = Owner.GetComponent<Label>() ?? throw new InvalidOperationException($"\"{Owner.Name}\" has no label to reveal.");
        started = Time.RealTime;
    }

    protected override void OnUpdate()
    {
        var count = label.CharacterCount;
        var elapsed = Time.RealTime - started;
        // With 36 characters at 18 a second, the text is complete after 2 s and restarts after 3.5
        // s.
        if (elapsed > count / CharactersPerSecond + HoldSeconds)
        {
            started = Time.RealTime;
            elapsed = 0;
        }

        var shown = Math.Min(count, (int)(elapsed * CharactersPerSecond));
        // Writes hidden characters too, which clears the text on a restart.
        for (var i = 0; i < count; i++)
        {
            label.SetCharacterVisible(i, i < shown);
        }
    }
}
