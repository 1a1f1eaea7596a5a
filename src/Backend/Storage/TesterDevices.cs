using System.Collections.Frozen;

namespace Quorvel.Backend.Storage;

/// <summary>
/// The testers' devices, held whole: the seed names a handful, and every login asks whether its device is one.
/// The list is read again once it is older than its freshness, so a tester added to the store is seen within that
/// while; a read that fails is not kept, and the next login reads again.
/// </summary>
internal sealed class TesterDevices(Func<Task<FrozenSet<(string AppId, string DeviceId)>>> read, long freshTicks)
{
    private Task<FrozenSet<(string AppId, string DeviceId)>>? _current;
    private long _readAgainAtTicks;

    public async Task<bool> ContainsAsync(string appId, string deviceId, long nowTicks)
    {
        var current = Volatile.Read(ref _current);
        if (current is null || nowTicks >= Interlocked.Read(ref _readAgainAtTicks))
        {
            Interlocked.Exchange(ref _readAgainAtTicks, nowTicks + freshTicks);
            current = read();
            Volatile.Write(ref _current, current);
        }

        try
        {
            return (await current).Contains((appId, deviceId));
        }
        catch
        {
            _ = Interlocked.CompareExchange(ref _current, null, current);
            throw;
        }
    }
}
