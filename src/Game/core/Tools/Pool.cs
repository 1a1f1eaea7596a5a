using System.Numerics;
using Quorvel.Engine.Objects;

namespace Tamblo.Tools;

/// <summary>The instances of one template: those handed out carry a <see cref="PoolIdentify"/>; the inactive ones wait on a stack.</summary>
public class Pool
{
    private readonly SmartPool owner;

    public Pool(SmartPool owner, Template template, int initialQuantity)
    {
        this.owner = owner;
        this.template = template;
        inactive = new Stack<SceneObject>(Math.Max(0, initialQuantity));
    }

    public int nextId;
    public readonly Stack<SceneObject> inactive;
    public readonly Template template;

    /// <summary>Hands out the last returned instance, or a new one, at the world position and rotation, active.</summary>
    public SceneObject Spawn(Vector2 position, float rotation)
    {
        var instance = TakeOrCreate(null);
        instance.Transform.Position = position;
        instance.Transform.Rotation = rotation;
        instance.SetActive(true);
        return instance;
    }

    /// <summary>Hands out an instance under <paramref name="parent"/>, active, at the parent's origin with scale one.</summary>
    public SceneObject Spawn(SceneObject parent)
    {
        var instance = TakeOrCreate(parent);
        instance.SetParent(parent, keepWorldPlacement: true);
        instance.SetActive(true);
        Quorvel.Game.ToolHelper.SetDefaultTransform(instance.Transform);
        return instance;
    }

    public void Despawn(SceneObject instance)
    {
        if (!inactive.Contains(instance))
        {
            inactive.Push(instance);
        }

        instance.SetActive(false);
    }

    /// <summary>Instance names: "Item_00" to "Item_09", then "Item_10" and on.</summary>
    public static string InstanceName(string templateName, int id) => templateName + (id < 10 ? "_0" : "_") + id;

    private SceneObject TakeOrCreate(SceneObject? parent)
    {
        while (inactive.Count > 0)
        {
            var instance = inactive.Pop();
            if (instance.IsAlive)
            {
                return instance;
            }
        }

        var created = owner.Instantiate(template, parent);
        created.Name = InstanceName(template.Name, nextId++);
        created.AddComponent(new PoolIdentify { pool = this });
        return created;
    }
}
