using Quorvel.Engine.Objects;

namespace Quorvel.Engine.Instances;

/// <summary>
/// A single instance where each newly created one takes over <see cref="Instance"/>; typical for an
/// object of one scene that is gone with it.
/// </summary>
public abstract class LatestInstance<T> : Behaviour
    where T : LatestInstance<T>
{
    private static T? instance;

    public static T? Instance => instance;

    internal override void ClaimInstance()
    {
        instance = (T)this;
        Engine.StaticInstances.Track(typeof(LatestInstance<T>), static () => instance = null);
    }

    internal override void ReleaseInstance()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
