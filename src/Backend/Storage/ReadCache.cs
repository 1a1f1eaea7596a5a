using System.Collections.Concurrent;

namespace Quorvel.Backend.Storage;

/// <summary>
/// Keeps rows that do not change once written (a token's owner, an app's settings) for a short while, so the
/// reads every request makes do not each go to the database. Entries end at their own deadline; when the cache
/// holds too many it starts over. Two service instances each keep their own: nothing here needs sharing.
/// </summary>
internal sealed class ReadCache<TKey, TValue>(int maxEntries)
    where TKey : notnull
{
    private readonly ConcurrentDictionary<TKey, (TValue Value, long UntilTicks)> _entries = new();

    public bool TryGet(TKey key, long nowTicks, out TValue value)
    {
        if (_entries.TryGetValue(key, out var entry) && nowTicks < entry.UntilTicks)
        {
            value = entry.Value;
            return true;
        }

        value = default!;
        return false;
    }

    public void Add(TKey key, TValue value, long untilTicks)
    {
        if (_entries.Count >= maxEntries)
        {
            _entries.Clear();
        }

        _entries[key] = (value, untilTicks);
    }
}
