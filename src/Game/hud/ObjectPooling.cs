using System.Numerics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;
using Quorvel.Engine.UI;

namespace Quorvel.Game;

/// <summary>
/// The two pools of the reward flights, kept for the whole run: prop holders (a "spline" node whose first
/// child is a flying prop) and flying icons. Its object is the flight layer, a canvas over the bar and the
/// panels; idle objects wait hidden under it. A holder sits at the layer's top left corner, so the points
/// of its path are screen points. The pools only grow: a request on an empty queue makes a new
/// object, and every object handed back is queued again.
/// </summary>
public sealed class ObjectPooling : LongLivedInstance<ObjectPooling>
{
    public const string HolderName = "spline";

    /// <summary>
    /// The scale a flying icon is handed out at: 0.01 world units per pixel of its cell, which at 40 reference
    /// pixels a unit draws the icon at 0.4 of its cell's size.
    /// </summary>
    public const float HandedOutIconScale = 0.01f * FlightUnits.PixelsPerUnit;

    public int poolSize = 10;
    public Template propTemplate = ItemProp.Template;
    public Template taskDoneTemplate = FlyingIconTemplate.Template;
    public readonly Queue<SceneObject> propObjectPool = new();
    public readonly Queue<SceneObject> itemDoneTaskPool = new();

    /// <summary>Builds the flight layer's object with its pool (in the given scene; it then moves to the kept objects).</summary>
    public static ObjectPooling Create(SceneObject flightLayer)
    {
        var canvas = flightLayer.AddComponent<Canvas>();
        canvas.SortingOrder = HudLayers.Flights;
        return flightLayer.AddComponent<ObjectPooling>();
    }

    /// <summary>A shown holder whose prop shows <paramref name="id"/> ("Coin", "Gem", "Energy", "UnlimitEnergy").</summary>
    public SceneObject SpawnProperty(string id)
    {
        if (!propObjectPool.TryDequeue(out var holder))
        {
            holder = BuildHolder();
        }

        holder.GetChild(0).GetComponent<ItemProp>()?.SetItemId(id);
        holder.Transform.LocalScale = Vector2.One;
        holder.SetActive(true);
        return holder;
    }

    public void ReturnPropertyToPool(SceneObject holder)
    {
        holder.SetActive(false);
        holder.SetParent(Owner, keepWorldPlacement: false);
        propObjectPool.Enqueue(holder);
    }

    /// <summary>A shown flying icon at <see cref="HandedOutIconScale"/>; its owner grows it.</summary>
    public SceneObject SpawnItemDoneTask()
    {
        if (!itemDoneTaskPool.TryDequeue(out var icon))
        {
            icon = Instantiate(taskDoneTemplate, Owner);
        }

        icon.Transform.LocalScale = new Vector2(HandedOutIconScale);
        icon.SetActive(true);
        return icon;
    }

    public void ReturnItemDoneTaskToPool(SceneObject obj)
    {
        obj.SetActive(false);
        obj.SetParent(Owner, keepWorldPlacement: false);
        itemDoneTaskPool.Enqueue(obj);
    }

    protected override void OnStart()
    {
        for (var i = 0; i < poolSize; i++)
        {
            var holder = BuildHolder();
            holder.SetActive(false);
            propObjectPool.Enqueue(holder);
        }

        for (var i = 0; i < poolSize; i++)
        {
            var icon = Instantiate(taskDoneTemplate, Owner);
            icon.SetActive(false);
            itemDoneTaskPool.Enqueue(icon);
        }
    }

    private SceneObject BuildHolder()
    {
        var holder = Owner.CreateChild(HolderName);
        var rect = RectTransform.Of(holder);
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = Vector2.Zero;
        Instantiate(propTemplate, holder);
        holder.AddComponent<PropSpline>().AddAnchors();
        return holder;
    }
}
