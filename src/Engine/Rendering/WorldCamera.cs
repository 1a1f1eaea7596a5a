using System.Numerics;

namespace Quorvel.Engine.Rendering;

/// <summary>
/// An orthographic 2D camera over a world whose y axis points up. OrthographicSize is half the
/// visible world height; the visible width follows from the viewport's aspect. The viewport is
/// the screen area in reference pixels (y down) the world is drawn into.
/// </summary>
public sealed class WorldCamera
{
    private float orthographicSize;

    public WorldCamera(Vector2 viewportSize, float orthographicSize, Vector2 position = default)
    {
        ViewportSize = viewportSize;
        OrthographicSize = orthographicSize;
        Position = position;
    }

    public Vector2 ViewportSize { get; set; }

    /// <summary>The world point at the centre of the viewport.</summary>
    public Vector2 Position { get; set; }

    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "The orthographic size must be above 0.");
            orthographicSize = value;
        }
    }

    public float Aspect => ViewportSize.X / ViewportSize.Y;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ViewportSize.Y / (2 * OrthographicSize);

    /// <summary>Half the visible world width and height.</summary>
    public Vector2 HalfExtents => new(OrthographicSize * Aspect, OrthographicSize);

    /// <summary>The visible world area; X, Y is its lowest corner (left, bottom).</summary>
    public RectF VisibleArea => new(Position.X - HalfExtents.X, Position.Y - HalfExtents.Y, 2 * HalfExtents.X, 2 * HalfExtents.Y);

    public Vector2 WorldToScreen(Vector2 world)
    {
        var ppu = PixelsPerUnit;
        return new Vector2(ViewportSize.X / 2 + (world.X - Position.X) * ppu, ViewportSize.Y / 2 - (world.Y - Position.Y) * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var ppu = PixelsPerUnit;
        return new Vector2(Position.X + (screen.X - ViewportSize.X / 2) / ppu, Position.Y - (screen.Y - ViewportSize.Y / 2) / ppu);
    }

    /// <summary>The screen rectangle covered by a world area (given by its lowest corner and size).</summary>
    public RectF WorldToScreen(RectF worldArea)
    {
        var topLeft = WorldToScreen(new Vector2(worldArea.X, worldArea.Bottom));
        var ppu = PixelsPerUnit;
        return new RectF(topLeft.X, topLeft.Y, worldArea.Width * ppu, worldArea.Height * ppu);
    }

    /// <summary>Moves the camera so that its visible area lies inside bounds; on an axis where the
    /// visible area is larger than bounds, it is centred on bounds.</summary>
    public void ConfineTo(RectF bounds) => Position = Confine(Position, HalfExtents, bounds);

    public static Vector2 Confine(Vector2 position, Vector2 halfExtents, RectF bounds) =>
        new(ConfineAxis(position.X, halfExtents.X, bounds.X, bounds.Right), ConfineAxis(position.Y, halfExtents.Y, bounds.Y, bounds.Bottom));

    private static float ConfineAxis(float centre, float half, float min, float max) =>
        max - min <= 2 * half ? (min + max) / 2 : Math.Clamp(centre, min + half, max - half);
}
