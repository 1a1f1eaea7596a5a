using Quorvel.Engine.Diagnostics;
using Quorvel.Engine.Objects;
using Quorvel.Engine.Scenes;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// Drives behaviours through their life: creation, enabling, registration, first start, the per-frame
/// calls, disabling and destruction. Every call is guarded: an exception is logged with the object's
/// name and the others still run. The per-frame list is walked by index and compacted at the end of
/// the frame, so the steady-state frame allocates nothing.
/// </summary>
internal sealed class BehaviourLifecycle(GameEngine engine)
{
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<Behaviour?> updating = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<(SceneObject Target, double Due)> delayedDestroys = new();
    private readonly Stack<List<Behaviour>> spareLists = new();
    private int updatingHoles;

    /// <summary>
    /// Counts the moments objects may stop being live and active (a deactivation, a destruction, a tear-down).
    /// An activation pass starts with every object it collected live and active, so while this count stays as it
    /// was, the pass need not walk up to the root again for each behaviour at each step.
    /// </summary>
    private int cuts;

    /// <summary>Behaviours receiving the per-frame calls.</summary>
    public int UpdatingCount => updating.Count - updatingHoles;

    /// <summary>Activates a subtree that became active; showing and hiding pooled objects allocates nothing once lists are spare.</summary>
    public void Activate(SceneObject root)
    {
        var list = RentList();
        root.CollectBehaviours(list, activeOnly: true);
        RunActivation(list);
        ReturnList(list);
    }

    public void Activate(Behaviour behaviour)
    {
        var list = RentList();
        list.Add(behaviour);
        RunActivation(list);
        ReturnList(list);
    }

    public void ActivateScene(Scene scene)
    {
        var list = new List<Behaviour>();
        foreach (var root in scene.RootList.ToArray())
        {
            root.CollectBehaviours(list, activeOnly: true);
        }

        RunActivation(list);
    }

    public void Deactivate(SceneObject root, bool tearDown)
    {
        cuts++;
        var list = RentList();
        root.CollectBehaviours(list, activeOnly: false);
        foreach (var behaviour in list)
        {
            behaviour.StopAllRoutines();
            Disable(behaviour, tearDown);
        }

        ReturnList(list);
    }

    public void EnabledChanged(Behaviour behaviour)
    {
        if (!behaviour.Enabled)
        {
            Disable(behaviour, tearDown: false);
        }
        else if (behaviour.Owner.IsLiveActive)
        {
            Enable(behaviour);
        }
    }

    public void RequestDestroy(SceneObject target)
    {
        cuts++;
        var list = RentList();
        target.MarkDestroyed(list);
        foreach (var behaviour in list)
        {
            Retire(behaviour);
        }

        ReturnList(list);
        destroyQueue.Add(target);
    }

    public void ScheduleDestroy(SceneObject target, float delaySeconds) =>
        delayedDestroys.Add((target, engine.Time.Time + delaySeconds));

    /// <summary>Disables (with the tear-down flag) and then destroys every object under these roots, at once.</summary>
    public void TearDown(List<SceneObject> roots)
    {
        cuts++;
        var list = new List<Behaviour>();
        foreach (var root in roots.ToArray())
        {
            root.CollectBehaviours(list, activeOnly: false);
            root.MarkDestroyed();
        }

        foreach (var behaviour in list)
        {
            Retire(behaviour);
        }

        Finish(list, tearDown: true);
    }

    public void RunStarts()
    {
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var behaviour = pendingStarts[i];
            behaviour.StartQueued = false;
            if (behaviour.Started || !behaviour.IsActiveAndEnabled)
            {
                continue;
            }

            behaviour.Started = true;
            Call(behaviour, Callback.OnStart);
            if (behaviour.IsActiveAndEnabled)
            {
                AddUpdating(behaviour);
            }
        }

        pendingStarts.Clear();
    }

    public void RunPerFrame(Callback callback)
    {
        for (var i = 0; i < updating.Count; i++)
        {
            if (updating[i] is { } behaviour)
            {
                Call(behaviour, callback);
            }
        }
    }

    public void RunDeferredDestruction()
    {
        RequestDueDestroys();
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var target = destroyQueue[i];
            var list = RentList();
            target.CollectBehaviours(list, activeOnly: false);
            Finish(list, tearDown: false);
            ReturnList(list);
            target.DetachFromTree();
        }

        destroyQueue.Clear();
        CompactUpdating();
    }

    /// <summary>Calls a pause, focus or quit callback on every active and enabled behaviour, in tree order.</summary>
    public void Broadcast(Callback callback, bool flag)
    {
        var list = new List<Behaviour>();
        foreach (var scene in engine.Scenes.LoadedScenes)
        {
            foreach (var root in scene.RootList)
            {
                root.CollectBehaviours(list, activeOnly: true);
            }
        }

        foreach (var root in engine.Scenes.KeptScene.RootList)
        {
            root.CollectBehaviours(list, activeOnly: true);
        }

        foreach (var behaviour in list)
        {
            if (behaviour.IsActiveAndEnabled)
            {
                Call(behaviour, callback, flag);
            }
        }
    }

    /// <summary>A cleared list for collecting behaviours; activations nest (a callback may show another object), so each takes its own.</summary>
    private List<Behaviour> RentList() => spareLists.TryPop(out var list) ? list : new List<Behaviour>();

    private void ReturnList(List<Behaviour> list)
    {
        list.Clear();
        spareLists.Push(list);
    }

    private static void Call(Behaviour behaviour, Callback callback, bool flag = false)
    {
        if (OverriddenCallbacks.Has(behaviour.Callbacks, callback))
        {
            CallGuarded(behaviour, callback, flag);
        }
    }

    private static void CallGuarded(Behaviour behaviour, Callback callback, bool flag)
    {
        try
        {
            behaviour.Invoke(callback, flag);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{behaviour.OwnerOrNull?.Name} ({behaviour.GetType().Name}.{callback})");
        }
    }

    /// <summary>
    /// Created for all, then enabled for all, then registration for all, each in tree order. Every behaviour of
    /// <paramref name="list"/> must be on an object that is live and active when the pass begins.
    /// </summary>
    private void RunActivation(List<Behaviour> list)
    {
        var cutsBefore = cuts;
        foreach (var behaviour in list)
        {
            if (StillLiveActive(behaviour, cutsBefore))
            {
                Create(behaviour);
            }
        }

        foreach (var behaviour in list)
        {
            if (StillLiveActive(behaviour, cutsBefore))
            {
                Enable(behaviour);
            }
        }

        foreach (var behaviour in list)
        {
            if (behaviour.AwaitsRegistration && behaviour.CreatedCalled && !behaviour.IsDestroyed && StillLiveActive(behaviour, cutsBefore))
            {
                Call(behaviour, Callback.Register);
            }
        }
    }

    private bool StillLiveActive(Behaviour behaviour, int cutsBefore) => cuts == cutsBefore || behaviour.Owner.IsLiveActive;

    /// <summary>Runs the creation callbacks of a behaviour whose object is live and active.</summary>
    private static void Create(Behaviour behaviour)
    {
        if (behaviour.CreatedCalled || behaviour.IsDestroyed)
        {
            return;
        }

        behaviour.CreatedCalled = true;
        Call(behaviour, Callback.ClaimInstance);
        if (behaviour.IsDestroyed)
        {
            // A duplicate that removed itself while claiming its slot never ran OnCreated, so it gets no OnDestroyed either.
            behaviour.DestroyedCalled = true;
            return;
        }

        Call(behaviour, Callback.OnCreated);
    }

    /// <summary>Runs the enabling callback of a behaviour whose object is live and active, and queues its start.</summary>
    private void Enable(Behaviour behaviour)
    {
        if (behaviour.EnabledCalled || behaviour.IsDestroyed || !behaviour.CreatedCalled || !behaviour.Enabled)
        {
            return;
        }

        behaviour.EnabledCalled = true;
        Call(behaviour, Callback.OnEnabled);
        if (!behaviour.IsActiveAndEnabled)
        {
            return;
        }

        if (!behaviour.Started)
        {
            if (!behaviour.StartQueued)
            {
                behaviour.StartQueued = true;
                pendingStarts.Add(behaviour);
            }
        }
        else
        {
            AddUpdating(behaviour);
        }
    }

    private void Disable(Behaviour behaviour, bool tearDown)
    {
        if (!behaviour.EnabledCalled)
        {
            return;
        }

        behaviour.EnabledCalled = false;
        RemoveUpdating(behaviour);
        Call(behaviour, Callback.OnDisabled, tearDown);
    }

    /// <summary>What happens at once when a behaviour is destroyed: no more frame calls, routines or delayed calls.</summary>
    private void Retire(Behaviour behaviour)
    {
        RemoveUpdating(behaviour);
        behaviour.StopAllRoutines();
        engine.DelayedCalls.CancelAll(behaviour);
        behaviour.ReleaseInstance();
    }

    private void Finish(List<Behaviour> list, bool tearDown)
    {
        foreach (var behaviour in list)
        {
            Disable(behaviour, tearDown);
        }

        foreach (var behaviour in list)
        {
            if (behaviour.CreatedCalled && !behaviour.DestroyedCalled)
            {
                behaviour.DestroyedCalled = true;
                Call(behaviour, Callback.OnDestroyed);
            }
        }
    }

    private void RequestDueDestroys()
    {
        if (delayedDestroys.Count == 0)
        {
            return;
        }

        var now = engine.Time.Time;
        var kept = 0;
        for (var i = 0; i < delayedDestroys.Count; i++)
        {
            var entry = delayedDestroys[i];
            if (entry.Target.IsDestroyed)
            {
                continue;
            }

            if (entry.Due <= now + 1e-6)
            {
                entry.Target.Destroy();
            }
            else
            {
                delayedDestroys[kept++] = entry;
            }
        }

        delayedDestroys.RemoveRange(kept, delayedDestroys.Count - kept);
    }

    private void AddUpdating(Behaviour behaviour)
    {
        if (behaviour.UpdateIndex >= 0 || !OverriddenCallbacks.HasPerFrame(behaviour.Callbacks))
        {
            return;
        }

        behaviour.UpdateIndex = updating.Count;
        updating.Add(behaviour);
    }

    private void RemoveUpdating(Behaviour behaviour)
    {
        if (behaviour.UpdateIndex < 0)
        {
            return;
        }

        updating[behaviour.UpdateIndex] = null;
        behaviour.UpdateIndex = -1;
        updatingHoles++;
    }

    private void CompactUpdating()
    {
        if (updatingHoles == 0)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < updating.Count; i++)
        {
            if (updating[i] is { } behaviour)
            {
                behaviour.UpdateIndex = kept;
                updating[kept++] = behaviour;
            }
        }

        updating.RemoveRange(kept, updating.Count - kept);
        updatingHoles = 0;
    }
}
