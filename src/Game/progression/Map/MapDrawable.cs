using System.Numerics;
using Quorvel.Engine.Objects;

namespace Quorvel.Game;

/// <summary>
/// The base of what is drawn on the map: while enabled it is on the map renderer's lists, so that the
/// renderer draws exactly the enabled drawables without walking the map's objects each frame.
/// </summary>
public abstract class MapDrawable : Behaviour, IMapDrawable
{
    public abstract MapLayer MapLayer { get; }

    public virtual Vector2 SortPosition => Transform.Position;

    public virtual bool IsStill => false;

    public abstract void DrawOnMap(MapView view);

    protected override void OnEnabled() => MapRenderer.Instance?.Register(this);

    protected override void OnDisabled(bool sceneTearDown) => MapRenderer.Instance?.Unregister(this);
}
