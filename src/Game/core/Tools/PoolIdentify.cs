using Quorvel.Engine.Objects;

namespace Tamblo.Tools;

/// <summary>Marks an instance made by a pool and points back to it.</summary>
public class PoolIdentify : Behaviour
{
    public Pool? pool;
}
