/*
 * Turns the progress of the TrackPlayer on the same object into a pose for one sprite. Offsets,
 * scale and opacity are computed afresh at each draw from that 0-to-1 progress, so the view keeps
 * no animation state and never advances the player. InteractiveTimeLine pauses and resumes such a
 * player, which decides when the moving cases hide or rest. An unknown track name draws the still
 * sprite.
 */
using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// Draws an ambient prop: still, or moved by its track player — steam rising and fading, a sign flickering,
/// birds circling, butterflies fluttering, balloons rising, stars twinkling. Between passes (the track
/// paused at its end) the moving ones rest out of sight or at their resting pose.
/// </summary>
public sealed class AmbientPropView : MapDrawable
{
    public Sprite? sprite;
    public float size = 1f;
    public string track = "";

    private TrackPlayer? player;

    public override MapLayer MapLayer => MapLayer.Overlay;

    public override void DrawOnMap(MapView view)
    {
        if (sprite is null) return;
        var at = Transform.Position;
        // The box is centred on the resting position and scales with size, while the offsets below
        // do not.
        if (!view.IsVisible(at, new Vector2(size * 6))) return;
        var t = player?.Progress ?? 0f;
        var playing = player?.IsPlaying ?? false;
        switch (track)
        {
            case "steam":
                if (!playing) return;
                for (var i = 0; i < 3; i++)
                {
                    // Three puffs run a third of a cycle apart: t = 0.5 gives phases 0.5, 0.83 and
                    // 0.17. Opacity reaches 0 as a phase wraps, which hides the jump back down.
                    var phase = (t + i / 3f) % 1f;
                    view.Sprite(sprite, at + new Vector2(MathF.Sin(phase * 6f + i) * 0.15f, phase * 1.1f), size * (0.6f + phase * 0.6f), Rgba.White.WithAlpha(0.8f * (1f - phase)));
                }

                break;
            case "flicker":
                // Up to t = 0.6 the sign is dark for the first 35% of each ninth of the track: t =
                // 0.35 gives 0.15, dark.
                var lit = !playing || (t * 9f % 1f) > 0.35f || t > 0.6f;
                view.Renderer.FillCircle(view.ToScreen(at), view.Pixels(size * 0.8f), new Rgba(255, 110, 170, (byte)(lit ? 70 : 20)));
                view.Sprite(sprite, at, size, Rgba.White.WithAlpha(lit ? 1f : 0.35f));
                break;
            case "flight":
                if (!playing) return;
                var angle = t * 2f * MathF.PI;
                // A positive sine means X is decreasing, so the flip follows the direction of
                // travel.
                view.Sprite(sprite, at + new Vector2(MathF.Cos(angle) * 3.5f, MathF.Sin(angle) * 1.6f + MathF.Sin(angle * 4f) * 0.2f), size, Rgba.White, 0, MathF.Sin(angle) > 0 ? SpriteFlip.Horizontal : SpriteFlip.None);
                break;
            case "flutter":
                view.Sprite(sprite, at + new Vector2(MathF.Sin(t * 2f * MathF.PI) * 1.2f, MathF.Abs(MathF.Sin(t * 8f * MathF.PI)) * 0.4f), size * (0.9f + 0.1f * MathF.Sin(t * 30f)), Rgba.White);
                break;
            case "rise":
                if (!playing) return;
                // Opacity falls linearly over the last fifth: t = 0.9 gives 0.5.
                view.Sprite(sprite, at + new Vector2(MathF.Sin(t * 5f) * 0.3f, t * 6f), size, Rgba.White.WithAlpha(t < 0.8f ? 1f : (1f - t) / 0.2f));
                break;
            case "twinkle":
                // The resting 0.5 equals the sine's value at both ends of the track, so pausing
                // there causes no visible jump.
                var glow = playing ? 0.5f + 0.5f * MathF.Sin(t * 2f * MathF.PI) : 0.5f;
                view.Sprite(sprite, at, size * (0.7f + 0.4f * glow), Rgba.White.WithAlpha(0.4f + 0.6f * glow));
                break;
            default:
                view.Sprite(sprite, at, size, Rgba.White);
                break;
        }
    }

    /// <summary>
    /// Looked up only here, so the player must already be on the object; without one, progress
    /// stays 0 and steam, flight and rise draw nothing.
    /// </summary>
    protected override void OnCreated() => player = Owner.GetComponent<TrackPlayer>();
}
