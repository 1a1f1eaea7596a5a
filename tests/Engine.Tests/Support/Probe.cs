using Quorvel.Engine.Objects;

namespace Quorvel.Tests.Engine.Support;

/// <summary>A behaviour that does nothing by itself; tests start routines and delayed calls on it.</summary>
public class Probe : Behaviour
{
    public int Pings { get; private set; }

    public void Ping() => Pings++;

    private void Secret() => Pings += 100;
}
