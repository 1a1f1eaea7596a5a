using Quorvel.Engine.Objects;

namespace Tamblo.Tools;

/// <summary>When it first runs, loads its template and then puts one instance of it in the pool.</summary>
public class SpawnTemplatePreloader : Behaviour
{
    /// <summary>Set on the object: the template to preload.</summary>
    public Template? item;

    protected override void OnStart()
    {
        if (item is { } template)
        {
            Engine.Dispatcher.Post(() => SmartPool.Instance?.Preload(template, 1));
        }
    }
}
