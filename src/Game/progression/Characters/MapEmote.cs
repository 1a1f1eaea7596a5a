/*
 * Draws a sprite at its object for the seconds given to Show, counting down in OnUpdate and
 * working out rise, wobble and fade from the time left.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>A little picture beside a character for a moment (the chef's 👋), rising and fading as it goes.</summary>
public sealed class MapEmote : MapDrawable
{
    public Sprite? sprite;
    public float size = 0.8f;

    private float left;
    private float shownFor;

    public override MapLayer MapLayer => MapLayer.Overlay;

    public bool IsShowing => left > 0f;

    public void Show(float seconds)
    {
        shownFor = seconds;
        left = seconds;
    }

    public override void DrawOnMap(MapView view)
    {
        if (left <= 0f || sprite is null || shownFor <= 0f) return;
        // Progress runs from 0 to 1: after Show(1.2), with 0.12 seconds left, it is 0.9, which
        // gives a rise of 0.27 and an alpha of 0.5.
        var progress = 1f - left / shownFor;
        var wobble = MathF.Sin(progress * MathF.PI * 6f) * 12f;
        var alpha = progress < 0.8f ? 1f : (1f - progress) / 0.2f;
        view.Sprite(sprite, Transform.Position + new Vector2(0, progress * 0.3f), size, Rgba.White.WithAlpha(alpha), wobble);
    }

    protected override void OnUpdate() => left = MathF.Max(0f, left - Time.DeltaTime);
}
