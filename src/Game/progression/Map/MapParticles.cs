using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Game;

/// <summary>
/// A burst of little particles on the map, in world units (y up): dust puffs, sparkles, confetti. They fly
/// out from the object, slow down, shrink and fade. The particles live in an array kept between bursts.
/// </summary>
public sealed class MapParticles : MapDrawable
{
    private Piece[] pieces = new Piece[16];

    public int BurstCount { get; set; } = 10;

    public float Speed { get; set; } = 2.5f;

    public float Lifetime { get; set; } = 0.7f;

    public float Size { get; set; } = 0.35f;

    /// <summary>Drawn with this sprite, or as soft circles of <see cref="Colour"/> without one.</summary>
    public Sprite? Sprite { get; set; }

    public Rgba Colour { get; set; } = new(255, 250, 236, 220);

    /// <summary>Upward pull in units per second squared (negative falls).</summary>
    public float Lift { get; set; } = 1.5f;

    public int LiveCount { get; private set; }

    public bool AnyAlive => LiveCount > 0;

    public override MapLayer MapLayer => MapLayer.Overlay;

    public void Play()
    {
        Enabled = true;
        if (LiveCount + BurstCount > pieces.Length) Array.Resize(ref pieces, Math.Max(pieces.Length * 2, LiveCount + BurstCount));
        var random = Engine.Random;
        var origin = Transform.Position;
        for (var i = 0; i < BurstCount; i++)
        {
            var angle = 2 * MathF.PI * (i + random.Range(0f, 0.6f)) / BurstCount;
            var speed = Speed * random.Range(0.6f, 1.2f);
            pieces[LiveCount++] = new Piece
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.6f) * speed,
                Lifetime = Lifetime * random.Range(0.7f, 1.2f),
            };
        }
    }

    public void Clear() => LiveCount = 0;

    public override void DrawOnMap(MapView view)
    {
        for (var i = 0; i < LiveCount; i++)
        {
            ref var piece = ref pieces[i];
            var life = piece.Age / piece.Lifetime;
            var size = Size * (1f - 0.6f * life);
            var colour = Colour.WithAlpha(1f - life);
            if (Sprite is { } sprite) view.Sprite(sprite, piece.Position, size, colour);
            else view.Renderer.FillCircle(view.ToScreen(piece.Position), view.Pixels(size / 2), colour);
        }
    }

    /// <summary>Moves the pieces on; with none left it switches itself off until the next burst.</summary>
    protected override void OnUpdate()
    {
        if (LiveCount == 0)
        {
            Enabled = false;
            return;
        }

        var seconds = Time.DeltaTime;
        for (var i = 0; i < LiveCount;)
        {
            ref var piece = ref pieces[i];
            piece.Age += seconds;
            if (piece.Age >= piece.Lifetime)
            {
                pieces[i] = pieces[--LiveCount];
                continue;
            }

            piece.Velocity = piece.Velocity * (1f - 2.5f * seconds) + new Vector2(0, Lift * seconds);
            piece.Position += piece.Velocity * seconds;
            i++;
        }
    }

    private struct Piece
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
    }
}
