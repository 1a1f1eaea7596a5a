using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Instances;

/// <summary>
/// A single instance that lives for the whole run: the first one created claims <see cref="Instance"/>
/// and is kept across scene loads; a later duplicate destroys its own object.
/// </summary>
public abstract class LongLivedInstance<T> : Behaviour
    where T : LongLivedInstance<T>
{
    private static T? instance;

    public static T? Instance => instance;

    internal override void ClaimInstance()
    {
        if (InstanceSlot.HoldsLive(instance, Engine))
        {
            Owner.Destroy();
            return;
        }

        instance = (T)this;
        Engine.StaticInstances.Track(typeof(LongLivedInstance<T>), static () => instance = null);
        Owner.KeepAlive();
    }

    internal override void ReleaseInstance()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
