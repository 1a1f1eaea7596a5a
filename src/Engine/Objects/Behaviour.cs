using System.Collections;
using Quorvel.Engine.Core;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Input;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scenes;

namespace Quorvel.Engine.Objects;

/// <summary>
/// The base of every component. The engine calls the virtual methods below; an exception thrown by one
/// is logged with the object's name and the frame goes on.
/// <para>
/// Order: <see cref="OnCreated"/> once, when the object is first active in a loaded scene;
/// <see cref="OnEnabled"/> each time it becomes active and enabled; <see cref="OnStart"/> once, before
/// its first frame callbacks; then every frame <see cref="OnFixedStep"/> (per 0.02 s of game time),
/// <see cref="OnUpdate"/>, <see cref="OnLateUpdate"/>, <see cref="OnEndOfFrame"/>;
/// <see cref="OnDisabled"/> when it stops being active and enabled; <see cref="OnDestroyed"/> last.
/// </para>
/// </summary>
public abstract class Behaviour
{
    private SceneObject? owner;
    private bool enabled = true;
    private List<Routine>? routines;

    /// <summary>Where the behaviour is in its life, one bit a step, so that every component stays small.</summary>
    private Steps steps;

    protected Behaviour() => Callbacks = OverriddenCallbacks.Of(GetType());

    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public string Name => Owner.Name;

    public Transform2D Transform => Owner.Transform;

    /// <summary>The engine running this behaviour; only available once its object is in a scene.</summary>
    public GameEngine Engine => Owner.Engine ?? throw new InvalidOperationException($"\"{Owner.Name}\" is not in a scene.");

    public GameTime Time => Engine.Time;

    public InputState Input => Engine.Input;

    public SceneManager Scenes => Engine.Scenes;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (owner is { IsLive: true } && !IsDestroyed)
            {
                owner.Scene!.Engine.Lifecycle.EnabledChanged(this);
            }
        }
    }

    /// <summary>True between <see cref="OnEnabled"/> and <see cref="OnDisabled"/>, while not destroyed.</summary>
    public bool IsActiveAndEnabled => EnabledCalled && !IsDestroyed;

    public bool IsDestroyed { get => Has(Steps.Destroyed); internal set => Set(Steps.Destroyed, value); }

    public bool IsAlive => !IsDestroyed;

    internal SceneObject? OwnerOrNull => owner;

    internal bool CreatedCalled { get => Has(Steps.CreatedCalled); set => Set(Steps.CreatedCalled, value); }

    internal bool EnabledCalled { get => Has(Steps.EnabledCalled); set => Set(Steps.EnabledCalled, value); }

    internal bool Started { get => Has(Steps.Started); set => Set(Steps.Started, value); }

    internal bool StartQueued { get => Has(Steps.StartQueued); set => Set(Steps.StartQueued, value); }

    internal bool DestroyedCalled { get => Has(Steps.DestroyedCalled); set => Set(Steps.DestroyedCalled, value); }

    internal int UpdateIndex { get; set; } = -1;

    /// <summary>The engine callbacks this behaviour's type overrides; the lifecycle makes only those.</summary>
    internal int Callbacks { get; }

    /// <summary>Runs <paramref name="routine"/> up to its first wait now, then resumes it as its waits end.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines()
    {
        if (routines is null)
        {
            return;
        }

        for (var i = routines.Count - 1; i >= 0; i--)
        {
            routines[i].Stop();
        }
    }

    /// <summary>Calls the parameterless method named <paramref name="methodName"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public void CallLater(string methodName, float delaySeconds) => Engine.DelayedCalls.Schedule(this, methodName, delaySeconds);

    public void CancelCall(string methodName) => Engine.DelayedCalls.Cancel(this, methodName);

    public void CancelAllCalls() => Engine.DelayedCalls.CancelAll(this);

    public bool IsCallPending(string methodName) => Engine.DelayedCalls.IsPending(this, methodName);

    /// <summary>Builds <paramref name="template"/> under <paramref name="parent"/>, or as a root of the active scene.</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null) => Engine.Instantiate(template, parent);

    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";

    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnFixedStep()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnEndOfFrame()
    {
    }

    /// <param name="sceneTearDown">True when the object goes because its scene is unloaded or the engine shuts down.</param>
    protected virtual void OnDisabled(bool sceneTearDown)
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    protected virtual void OnAppPause(bool paused)
    {
    }

    protected virtual void OnAppFocus(bool focused)
    {
    }

    protected virtual void OnAppQuit()
    {
    }

    /// <summary>The single-instance bases claim their static slot here, just before <see cref="OnCreated"/>.</summary>
    /// <summary>Runs one engine callback; the lifecycle catches and logs what it throws.</summary>
    internal void Invoke(Callback callback, bool flag)
    {
        switch (callback)
        {
            case Callback.ClaimInstance: ClaimInstance(); break;
            case Callback.OnCreated: OnCreated(); break;
            case Callback.OnEnabled: OnEnabled(); break;
            case Callback.Register: Register(); break;
            case Callback.OnStart: OnStart(); break;
            case Callback.OnFixedStep: OnFixedStep(); break;
            case Callback.OnUpdate: OnUpdate(); break;
            case Callback.OnLateUpdate: OnLateUpdate(); break;
            case Callback.OnEndOfFrame: OnEndOfFrame(); break;
            case Callback.OnDisabled: OnDisabled(flag); break;
            case Callback.OnDestroyed: OnDestroyed(); break;
            case Callback.OnAppPause: OnAppPause(flag); break;
            case Callback.OnAppFocus: OnAppFocus(flag); break;
            case Callback.OnAppQuit: OnAppQuit(); break;
        }
    }

    internal virtual void ClaimInstance()
    {
    }

    /// <summary>True for behaviours that take part in the registration step after a scene's enable pass.</summary>
    internal virtual bool AwaitsRegistration => false;

    internal virtual void Register()
    {
    }

    /// <summary>The single-instance bases free their static slot here when the object is destroyed.</summary>
    internal virtual void ReleaseInstance()
    {
    }

    internal void Attach(SceneObject newOwner) => owner = newOwner;

    internal void AddRoutine(Routine routine) => (routines ??= new List<Routine>()).Add(routine);

    internal void RemoveRoutine(Routine routine) => routines?.Remove(routine);

    private bool Has(Steps step) => (steps & step) != 0;

    private void Set(Steps step, bool value) => steps = value ? steps | step : steps & ~step;

    [Flags]
    private enum Steps : byte
    {
        Destroyed = 1,
        CreatedCalled = 2,
        EnabledCalled = 4,
        Started = 8,
        StartQueued = 16,
        DestroyedCalled = 32,
    }
}
