/*
 * Turns a layout into a tree of scene objects under the map, with components that draw, bound and
 * unlock the parts of a place. One builder serves several places, sharing its atlas, catalogue and
 * finger hold template, and each Build call adds a new set of objects. The floor subtree holds the
 * decorations, props, colliders, destinations and guests, while obstacles and boundaries are
 * siblings of it and so must be shown and hidden separately. The caller receives these roots and
 * stores them in the manager's lists, in place order.
 */
using System.Numerics;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Motion.Animation;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// Builds one place of the map from its layout: the floor holding its decorations, ambient props, the
/// guests with their destinations and the chef's busy areas; beside it its obstacles, its two boundaries
/// and the template of its navigation graph. Everything starts hidden: the places' manager shows one.
/// </summary>
public sealed class PlaceBuilder
{
    /// <summary>
    /// World units from the top edge of a decoration's spot up to the centre of its bubble.
    /// </summary>
    public const float BubbleLift = 0.95f;
    public const string BubbleLook = "map_brush";

    private readonly SceneObject map;
    private readonly SpriteAtlas atlas;
    private readonly Template fingerHold;
    private readonly List<DecorationData> catalogue;

    public PlaceBuilder(SceneObject map, SpriteAtlas atlas, List<DecorationData> catalogue)
    {
        this.map = map;
        this.atlas = atlas;
        this.catalogue = catalogue;
        // One template is handed to every decoration item, so they share this recipe for building
        // a hold.
        fingerHold = new Template("FingerHold", () =>
        {
            var hold = new SceneObject("FingerHold");
            hold.AddComponent(new FingerHoldView());
            return hold;
        });
    }

    public (SceneObject Floor, SceneObject Obstacles, MapBoundary World, MapBoundary Target, Template Graph) Build(PlaceLayout layout)
    {
        var floor = map.CreateChild("Place_" + layout.name);
        floor.AddComponent(new PlaceFloorView { layout = layout });
        var decorations = floor.CreateChild("Decorations");
        foreach (var spot in layout.decorations) Decoration(decorations, spot);
        var props = floor.CreateChild("Props");
        foreach (var prop in layout.props) Prop(props, prop);
        var colliders = floor.CreateChild("Colliders");
        foreach (var area in layout.decormapColliders)
        {
            // The same constant serves as name and tag, so code looking for these areas must use
            // it too.
            var trigger = colliders.CreateChild(CharacterColliderDetect.DecormapCollider);
            trigger.Tag = CharacterColliderDetect.DecormapCollider;
            trigger.AddComponent(new MapBoundary { area = area });
        }

        var destinations = floor.CreateChild("Destinations");
        // ToList matters: Select is lazy, so without it each pass over the points would create
        // another set of destination objects. As a list they are made once, and all guests get the
        // same ones.
        var points = layout.wandererDestinations.Select((point, i) =>
        {
            var destination = destinations.CreateChild("Destination_" + i);
            destination.Transform.Position = point.Position;
            return destination;
        }).ToList();
        var guests = floor.CreateChild("Guests");
        for (var i = 0; i < layout.wanderers.Count; i++) CharacterBuilder.Guest(guests, i, layout.wanderers[i], points, atlas);

        var obstacles = map.CreateChild("Obstacles_" + layout.name);
        foreach (var shape in layout.obstacles) obstacles.CreateChild(shape.kind).AddComponent(new ObstacleView { shape = shape });
        var world = map.CreateChild("WorldBoundary_" + layout.name).AddComponent(new MapBoundary { area = layout.worldBoundary });
        var target = map.CreateChild("CameraTargetBoundary_" + layout.name).AddComponent(new MapBoundary { area = layout.cameraTargetBoundary });
        // The graph is handed back as a recipe, not as an object under the map. What it builds is
        // switched off inside the recipe, because the loop below can't reach it.
        var graph = new Template("NavigationGraph_" + layout.name, () =>
        {
            var graphObject = new SceneObject("NavigationGraph_" + layout.name);
            graphObject.AddComponent(new NavigationGraph { data = layout.walkGrid });
            graphObject.SetActive(false);
            return graphObject;
        });

        foreach (var hidden in new[] { floor, obstacles, world.Owner, target.Owner }) hidden.SetActive(false);
        return (floor, obstacles, world, target, graph);
    }

    private void Decoration(SceneObject parent, DecorationSpot spot)
    {
        var item = parent.CreateChild("Decoration_" + spot.id);
        item.Transform.Position = spot.Centre;
        var decoration = new DecorationItem { id = spot.id, spot = spot, fingerHoldTemplate = fingerHold };
        // Integer division drops the last two digits of the id to get the area: id "203" gives
        // area 2 and the picture "2_203_1".
        var area = ToolHelper.StringToInt(spot.id) / 100;
        decoration.taskBubble = Bubble(item, "TaskBubble", spot, $"{area}_{spot.id}_1");
        decoration.taskBubble.AddComponent(new Animator { Controller = MapClips.TaskBubble() });
        decoration.taskBubble.SetActive(false);
        // The renovate bubble needs a catalogue row with at least three skin prices. With no row,
        // or a missing or shorter price list, this block is skipped and decorationBubble is not
        // set here.
        if (catalogue.Find(row => row.id == spot.id) is { skinPrices.Length: >= 3 })
        {
            decoration.decorationBubble = Bubble(item, "RenovateBubble", spot, BubbleLook);
            decoration.decorationBubble.AddComponent(new Animator { Controller = StandardClips.Pulse() });
        }

        // Added last, so the component already has its spot, template and bubbles when it joins
        // the object.
        item.AddComponent(decoration);
    }

    private SceneObject Bubble(SceneObject item, string name, DecorationSpot spot, string picture)
    {
        var bubble = item.CreateChild(name);
        // Relative to the item, which stands at the spot's centre: a spot 2 high puts the bubble 1
        // + 0.95 = 1.95 above it. Both bubbles of an item get this same position.
        bubble.Transform.LocalPosition = new Vector2(0, spot.h / 2 + BubbleLift);
        // A picture missing from the atlas leaves null here; the bubble is still built, with its
        // hit shape and tap handling.
        bubble.AddComponent(new TaskBubbleView { picture = atlas.TryGetSprite(picture, out var sprite) ? sprite : null });
        // The touch circle is 10% wider than the view's radius, so a tap just outside it still
        // counts.
        bubble.AddComponent(new CircleHitShape { Radius = TaskBubbleView.Radius * 1.1f });
        bubble.AddComponent(new TouchSelectable { SelectOnTap = true });
        return bubble;
    }

    private void Prop(SceneObject parent, AmbientPropData data)
    {
        var prop = parent.CreateChild("Prop_" + data.name);
        prop.Transform.Position = data.Position;
        prop.AddComponent(new AmbientPropView { sprite = atlas.TryGetSprite(data.look, out var sprite) ? sprite : null, size = data.size, track = data.track });
        // An empty track means a prop without a timeline, so track must not be null. Either branch
        // passes on the same task and level conditions, but to a different component: with a track
        // InteractiveTimeLine takes them, beside the player, and without one UnlockWithTask does.
        if (data.track.Length > 0)
        {
            prop.AddComponent(new TrackPlayer { duration = data.trackSeconds });
            prop.AddComponent(new InteractiveTimeLine { taskId = data.taskId, WithLevel = data.WithLevel, Level = data.Level });
        }
        else
        {
            prop.AddComponent(new UnlockWithTask { taskId = data.taskId, WithLevel = data.WithLevel, Level = data.Level });
        }
    }
}
