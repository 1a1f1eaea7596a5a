using System.Numerics;
using Quorvel.Engine.Instances;
using Quorvel.Engine.Objects;

namespace Tamblo.Tools;

/// <summary>
/// Recycles objects made from templates (board items, their parts, effects): spawning hands out the
/// instance returned last, or makes a new one named after the template and a counter; despawning
/// deactivates the instance and keeps it under the pool's own object. Pools are never trimmed.
/// </summary>
public class SmartPool : RegisteredInstance<SmartPool>
{
    public const int DEFAULT_POOL_SIZE = 5;

    public Dictionary<Template, Pool>? pools;

    /// <summary>The pool's own object: returned instances wait under it.</summary>
    public SceneObject Container => Owner;

    protected override void OnCreated() => Owner.KeepAlive();

    public void Init(Template? template, int quantity)
    {
        pools ??= new Dictionary<Template, Pool>();
        if (template is not null && !pools.ContainsKey(template))
        {
            pools[template] = new Pool(this, template, quantity);
        }
    }

    public SceneObject Spawn(Template template, Vector2 position, float rotation)
    {
        Init(template, DEFAULT_POOL_SIZE);
        return pools![template].Spawn(position, rotation);
    }

    public SceneObject Spawn(Template template, SceneObject parent)
    {
        Init(template, DEFAULT_POOL_SIZE);
        return pools![template].Spawn(parent);
    }

    /// <summary>Returns a pooled instance; an object the pool did not make is only deactivated.</summary>
    public void Despawn(SceneObject instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        if (instance.GetComponent<PoolIdentify>() is not { pool: { } pool })
        {
            instance.SetActive(false);
            return;
        }

        instance.SetParent(Container, keepWorldPlacement: true);
        pool.Despawn(instance);
    }

    /// <summary>Makes sure the template's pool holds at least <paramref name="quantity"/> inactive instances.</summary>
    public void Preload(Template template, int quantity)
    {
        Init(template, quantity);
        var spawned = new List<SceneObject>();
        for (var i = 0; i < quantity; i++)
        {
            spawned.Add(Spawn(template, Vector2.Zero, 0f));
        }

        foreach (var instance in spawned)
        {
            Despawn(instance);
        }
    }

    /// <summary>Preloads every template the asset store holds under the folder <paramref name="pathFolder"/>.</summary>
    public void PreloadResource(string pathFolder, int numberPreload)
    {
        foreach (var template in Engine.Assets.Templates.InFolder(pathFolder))
        {
            Preload(template, numberPreload);
        }
    }
}
