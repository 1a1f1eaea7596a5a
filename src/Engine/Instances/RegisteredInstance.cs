using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Instances;

/// <summary>
/// A single instance registered when its scene starts: after every object of the scene has been
/// created and enabled, each registered instance (in tree order) becomes <see cref="Instance"/> and
/// gets <see cref="OnRegistration"/>; starts follow on the next frame. An instance made later
/// registers right after its own enable.
/// </summary>
public abstract class RegisteredInstance<T> : Behaviour
    where T : RegisteredInstance<T>
{
    private static T? instance;
    private bool registered;

    public static T? Instance => instance;

    internal override bool AwaitsRegistration => !registered;

    /// <summary>Runs once, when this object becomes the registered instance.</summary>
    protected virtual void OnRegistration()
    {
    }

    internal override void Register()
    {
        registered = true;
        instance = (T)this;
        Engine.StaticInstances.Track(typeof(RegisteredInstance<T>), static () => instance = null);
        OnRegistration();
    }

    internal override void ReleaseInstance()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
