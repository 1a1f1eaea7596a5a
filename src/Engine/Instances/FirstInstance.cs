using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Instances;

/// <summary>
/// A single instance where the first one created claims <see cref="Instance"/> and later ones are left
/// alone (they run, but are not the instance). The slot frees when the instance is destroyed.
/// </summary>
public abstract class FirstInstance<T> : Behaviour
    where T : FirstInstance<T>
{
    private static T? instance;

    public static T? Instance => instance;

    internal override void ClaimInstance()
    {
        if (InstanceSlot.HoldsLive(instance, Engine))
        {
            return;
        }

        instance = (T)this;
        Engine.StaticInstances.Track(typeof(FirstInstance<T>), static () => instance = null);
    }

    internal override void ReleaseInstance()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
